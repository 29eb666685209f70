/// <summary>
/// One thing a press on the room can do. The pointer asks its tools in order; a tool that takes
/// the press says so, and the tools after it that act only on a free press leave it alone.
/// </summary>
public interface IPointerTool
{
    /// <summary>Acts on the press; true when this tool takes it.</summary>
    /// <param name="taken">Whether a tool before this one took the press.</param>
    bool Press(in PointerPress press, bool taken);

    /// <summary>The press ended: lets go of what it holds and puts out what it shows.</summary>
    void Release()
    {
    }
}
