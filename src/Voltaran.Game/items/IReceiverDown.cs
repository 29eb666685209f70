/// <summary>Something in the room that reacts to a press of the pointer.</summary>
public interface IReceiverDown
{
    void Hit();
}
