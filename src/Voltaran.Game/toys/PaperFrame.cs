using PC.Component;
using Voltaran.Engine;

/// <summary>A picture frame: a printed sheet pushed against it while it is empty becomes its picture, and the sheet is gone.</summary>
public sealed class PaperFrame : Behaviour
{
    private TextureLoader? loader;

    protected override void Awake() => loader = GetComponent<TextureLoader>();

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Rigidbody is { } body ? body.GameObject : collision.GameObject;
        if (Contact.IsStale(this, collision) || loader is not { } own || !own.IsEmpty()
            || !other.CompareTag(Printer.PaperTag) || other.GetComponent<TextureLoader>() is not { } sheet || sheet.IsEmpty())
        {
            return;
        }

        own.CopyFromLoader(sheet);
        EngineObject.Destroy(other);
    }
}
