/// <summary>Which platform's look platform-specific art follows.</summary>
internal static class PlatformLook
{
    /// <summary>The game runs on desktops and Android-like phones, never iOS, so the Android art is shown.</summary>
    public static bool IsIos => false;
}
