namespace PC.Component.Software;

/// <summary>
/// What an application's folder adds to the game. The registrations are found by a scan
/// (<see cref="Voltaran.Game.Content.AppsContent"/>) and linked to their balance rows by the name of the application's class.
/// </summary>
public interface IAppRegistration
{
    /// <summary>The application's class; its row names it.</summary>
    Type Application { get; }

    /// <summary>Registers the application as <paramref name="row"/> describes it, with the templates its window uses.</summary>
    void Register(AppDef row);
}
