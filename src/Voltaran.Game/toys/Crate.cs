using Voltaran.Engine;

/// <summary>A wooden crate the hammer splinters into its boards and contents.</summary>
public sealed class Crate : Behaviour
{
    public const string HammerTag = "Hammer";

    /// <summary>The opened crate: an inactive child that spawns the contents when first shown.</summary>
    public GameObject? broken;

    private bool opened;

    /// <summary>The crate's hint: how to open it.</summary>
    public void ShowTip() => Main.Instance?.FadeText(Localization.GetText("Use Hammer to Open"));

    public void Open()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        if (broken is not null)
        {
            broken.Transform.SetParent(null, true);
            broken.SetActive(true);
        }

        EngineObject.Destroy(GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Contact.IsStale(this, collision) && collision.Collider.CompareTag(HammerTag))
        {
            Open();
        }
    }
}
