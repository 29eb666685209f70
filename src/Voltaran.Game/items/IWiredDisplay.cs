/// <summary>A display the configuration tool can pick (on an object tagged "Monitor") to wire it to a board.</summary>
public interface IWiredDisplay
{
}
