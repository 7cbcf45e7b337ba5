using System.Diagnostics;

namespace Boxeo.Platform.Tests.Services;

/// <summary>A fresh folder under the temp folder, removed afterwards; it can be made read-only, even for root.</summary>
public sealed class TempFolder : IDisposable
{
    private bool immutable;

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "boxeo-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Makes the folder refuse new files. Permission bits stop ordinary users; root ignores them, so
    /// the immutable attribute is set as well when needed.
    /// </summary>
    public void MakeReadOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Fail("read-only folders are made with Unix permissions");
            return;
        }
        System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanCreateFile())
        {
            return;
        }
        immutable = Chattr("+i");
        Assert.True(immutable && !CanCreateFile(), "this machine offers no way to make a folder read-only for the test user");
    }

    public void MakeWritable()
    {
        if (immutable)
        {
            Chattr("-i");
            immutable = false;
        }
        if (!OperatingSystem.IsWindows())
        {
            System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        try
        {
            MakeWritable();
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temp folder; nothing depends on it.
        }
    }

    private bool CanCreateFile()
    {
        string probe = File(".probe");
        try
        {
            System.IO.File.WriteAllText(probe, "x");
            System.IO.File.Delete(probe);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Chattr(string flag)
    {
        try
        {
            var info = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
            info.ArgumentList.Add(flag);
            info.ArgumentList.Add(Path);
            using var process = Process.Start(info)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
