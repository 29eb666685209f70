namespace PC.Component;

/// <summary>What a hall computer carries when it is switched on, and so what its screen shows.</summary>
public enum HallSetup
{
    /// <summary>A blank drive and the setup stick: the installer's welcome.</summary>
    Installer,

    /// <summary>A drive with the system already installed: boot screen, then the desktop.</summary>
    Desktop,

    /// <summary>An installed drive with a password: the login prompt.</summary>
    Locked,

    /// <summary>A blank drive and no stick: the BIOS finds nothing to boot and opens its settings.</summary>
    NoSystem,
}
