namespace Voltaran.Engine.Platform;

/// <summary>Video players that "play" the videos the test lists, each with its size.</summary>
public sealed class FakeVideoService : IVideoService
{
    /// <summary>Playable paths and their width and height; any other path fails.</summary>
    public Dictionary<string, (int Width, int Height)> Videos { get; } = new(StringComparer.Ordinal);

    /// <summary>Every player made, in order.</summary>
    public List<FakeVideoPlayer> Players { get; } = [];

    public IVideoPlayer CreatePlayer()
    {
        var player = new FakeVideoPlayer(this);
        Players.Add(player);
        return player;
    }
}
