/// <summary>The pointer handler's modes that the tool bar switches.</summary>
public interface IPointerModes
{
    /// <summary>False when a display has been picked, true when the wiring finished.</summary>
    event Action<bool>? ConfigurationStateChanged;

    bool LockRotation { get; set; }

    bool RemoveMode { get; set; }

    bool AutoRotation { get; set; }

    /// <summary>The display-wiring mode; switching it off forgets a picked display.</summary>
    bool Configuration { get; set; }
}
