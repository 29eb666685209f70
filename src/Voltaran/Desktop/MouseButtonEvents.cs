using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Voltaran.Engine;

namespace Voltaran.Desktop;

/// <summary>
/// Counts the window's mouse-button presses as the window system delivers them. Raylib keeps only
/// each button's state at the end of a frame, so a press and release that arrive in the same frame
/// (a quick click, or a scripted one) leave no trace there. This sits in front of Raylib's own
/// button callback (found in the loaded library's symbol table; it is not exported) and passes
/// every event on. Where the symbols cannot be found, presses are counted as zero.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string Library = "libraylib";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";
    private const string Exported = "GetWindowHandle";
    private const int Press = 1;

    // One window a process, and the callback cannot carry state: these are the hook's own.
    private static readonly int[] Presses = new int[3];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> next;

    public static bool Hooked { get; private set; }

    /// <summary>Puts the counter in front of Raylib's callback once the window is open.</summary>
    public static void Hook()
    {
        if (Hooked || !OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            Hooked = TryHook();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"quick clicks within one frame are not seen: {e.Message}");
        }
    }

    /// <summary>The presses of <paramref name="button"/> since the last call.</summary>
    public static int Take(PointerButton button)
    {
        var count = Presses[(int)button];
        Presses[(int)button] = 0;
        return count;
    }

    private static bool TryHook()
    {
        if (LoadedPath() is not { } path)
        {
            return false;
        }

        var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [SetCallback, CurrentContext, Exported]);
        if (symbols.Count < 3)
        {
            Log.Info("quick clicks within one frame are not seen: the window library has no symbol table");
            return false;
        }

        var library = NativeLibrary.Load(path);
        var bias = (nuint)NativeLibrary.GetExport(library, Exported) - (nuint)symbols[Exported];
        var current = (delegate* unmanaged[Cdecl]<nint>)(bias + (nuint)symbols[CurrentContext]);
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nuint)symbols[SetCallback]);
        var window = current();
        if (window == 0)
        {
            return false;
        }

        next = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        return true;
    }

    /// <summary>The file the process loaded the window library from.</summary>
    private static string? LoadedPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.AsSpan(slash).Contains(Library, StringComparison.Ordinal))
            {
                return line[slash..].Trim();
            }
        }

        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && button >= 0 && button < Presses.Length)
        {
            Presses[button]++;
        }

        if (next is not null)
        {
            next(window, button, action, mods);
        }
    }
}
