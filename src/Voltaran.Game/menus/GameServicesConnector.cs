using Voltaran.Engine;
using Voltaran.Engine.Platform;

/// <summary>
/// Connects the program to the game services once per run. It outlives the main menu; the copy
/// that comes with the menu when it is loaded again removes itself.
/// </summary>
public class GameServicesConnector : Behaviour
{
    private static readonly Singleton<GameServicesConnector> Slot = new();

    protected override void Awake()
    {
        if (Slot.Instance is { } first && first != this)
        {
            EngineObject.Destroy(GameObject);
            return;
        }

        Slot.Publish(this);
        SceneManager.DontDestroyOnLoad(GameObject);
        Services.GameServices.Initialize(static () => Log.Info("Initialized"));
    }

    protected override void OnDestroy() => Slot.Withdraw(this);
}
