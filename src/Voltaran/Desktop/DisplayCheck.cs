using System.Runtime.InteropServices;

namespace Voltaran.Desktop;

/// <summary>
/// Asks X11 and GLX whether a window can open before the window library tries, because a
/// missing display makes it crash natively instead of reporting an error.
/// </summary>
public static partial class DisplayCheck
{
    public const string Advice =
        "Voltaran needs an X11 display with OpenGL. Run it on a desktop, or under a virtual display: " +
        "xvfb-run -a -s \"-screen 0 1280x720x24\" Voltaran … (or use --headless to run without a window).";

    /// <summary>Null when a window can open, else what is missing.</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            return "the DISPLAY environment variable is not set";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"the display \"{name}\" cannot be opened";
            }

            try
            {
                return glXQueryExtension(display, out _, out _) == 0 ? $"the display \"{name}\" has no GLX (OpenGL) extension" : null;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException e)
        {
            return $"a display library is missing ({e.Message})";
        }
        catch (EntryPointNotFoundException e)
        {
            return $"a display library is incomplete ({e.Message})";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
