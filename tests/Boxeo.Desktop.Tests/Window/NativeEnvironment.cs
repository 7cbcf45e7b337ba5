using System.Runtime.InteropServices;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// The window library reads DISPLAY from the C environment, which .NET's own setter does not
/// change on Linux; both are set here.
/// </summary>
internal static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (setenv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"setenv {name} failed");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
