using Voltaran.Engine;

/// <summary>A line between two transforms for the wiring view; it goes when either end goes.</summary>
public class ConnectLine : Behaviour
{
    public Transform? a;
    public Transform? b;
    private LineRenderer? line;

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>() ?? GameObject.AddComponent<LineRenderer>();
        line.PositionCount = 2;
    }

    protected override void Update()
    {
        if (!EngineObject.Alive(a) || !EngineObject.Alive(b))
        {
            EngineObject.Destroy(GameObject);
            return;
        }

        line!.SetPosition(0, a!.Position);
        line.SetPosition(1, b!.Position);
    }
}
