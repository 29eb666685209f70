/// <summary>The player's pointer handler, as far as the room controller stops it.</summary>
public interface IRoomPointer
{
    /// <summary>Lets go of whatever is being dragged.</summary>
    void End();
}
