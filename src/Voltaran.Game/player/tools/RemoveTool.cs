/// <summary>The remove tool: a press pulls the pressed part out of its slot.</summary>
public sealed class RemoveTool : IPointerTool
{
    public bool Enabled { get; set; }

    public bool Press(in PointerPress press, bool taken)
    {
        if (Enabled && press.Collider.GetComponentInParent<Connector>() is { } connector)
        {
            connector.Break();
        }

        return false;
    }
}
