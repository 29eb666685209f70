using Voltaran.Engine.Platform;

/// <summary>A pane that shatters into shards and counts towards the glass smasher.</summary>
public sealed class Glass : Destruction
{
    public const string SmasherAchievement = "achievement_glass_smasher";

    public int smasherSteps = 2;

    protected override void OnBreak() => Services.GameServices.IncrementAchievement(SmasherAchievement, smasherSteps);
}
