namespace PC.Component.Software;

/// <summary>The "free RAM" page: its download button blows up the system's first drive.</summary>
public sealed class ExplosionWebsite : Website
{
    /// <summary>A drive already broken, or none at all, is left alone: one blast per drive.</summary>
    public void Explode()
    {
        if (os is null || os.AllStorage.Count == 0 || os.AllStorage[0] is not { IsAlive: true, Damaged: false } drive)
        {
            return;
        }

        drive.Explode();
    }
}
