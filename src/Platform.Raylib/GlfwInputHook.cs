using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Hears every key and mouse-button event of the window, not only the state at each poll, so a press and
/// release that both arrive between two frames are not lost. Raylib keeps the window library inside its own
/// native library without exporting it; on Linux its callback setters are found in the library's symbol table
/// and chained in front of Raylib's own callbacks (which keep running). Where that is not possible
/// <see cref="Install"/> returns false and the host reads the polled states as before.
/// </summary>
internal static unsafe class GlfwInputHook
{
    public const int KeyCount = 512;
    public const int ButtonCount = 8;

    public static readonly InputLatch Keys = new(KeyCount);
    public static readonly InputLatch Buttons = new(ButtonCount);

    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> _raylibKey;
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _raylibButton;

    public static bool Installed { get; private set; }

    /// <summary>Chains the hook in front of Raylib's callbacks of the open window; false when it cannot.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        try
        {
            if (!OperatingSystem.IsLinux()) return false;
            var path = LoadedPath("libraylib");
            if (path == null) return false;
            var names = new[] { "InitWindow", "CloseWindow", "glfwSetKeyCallback", "glfwSetMouseButtonCallback" };
            var values = ElfSymbols.Find(path, names);
            if (values == null) return false;
            if (!NativeLibrary.TryLoad(path, out var lib)) return false;
            long baseA = (long)NativeLibrary.GetExport(lib, "InitWindow") - (long)values[0];
            long baseB = (long)NativeLibrary.GetExport(lib, "CloseWindow") - (long)values[1];
            if (baseA != baseB) return false; // the file on disk is not the library in memory
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;

            var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(baseA + (long)values[2]);
            var setButton = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(baseA + (long)values[3]);
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> onKey = &OnKey;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> onButton = &OnButton;
            _raylibKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)onKey);
            _raylibButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setButton(window, (IntPtr)onButton);
            Keys.Clear();
            Buttons.Clear();
            Installed = true;
            return true;
        }
        catch (Exception e)
        {
            Log.Info("Input events are polled per frame: " + e.Message);
            return false;
        }
    }

    /// <summary>The window is closing: Raylib's callbacks go with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        _raylibKey = null;
        _raylibButton = null;
    }

    // Window library actions: 0 release, 1 press, 2 repeat.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        if (action != 2) Keys.Event(key, action == 1);
        if (_raylibKey != null) _raylibKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        Buttons.Event(button, action == 1);
        if (_raylibButton != null) _raylibButton(window, button, action, mods);
    }

    /// <summary>The file of a loaded native library whose name starts with <paramref name="name"/>.</summary>
    static string LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line.Substring(slash);
            if (Path.GetFileName(path).StartsWith(name, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
