using System.Diagnostics;

namespace Boxeo.Desktop.Tests.Window;

/// <summary>
/// A display for the window tests: the one in DISPLAY, or a virtual one this fixture starts
/// (Xvfb at 1280 × 720) and stops at the end.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly Process? xvfb;

    public DisplayFixture()
    {
        GlDriverPin.Pin();
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }
        var binary = DisplayCheck.FindTool("Xvfb")
            ?? throw new InvalidOperationException("No display for the window tests: DISPLAY is not set and Xvfb is not installed");
        // Xvfb picks a free display itself and writes its number to the given descriptor (here its
        // standard output), so two test runs starting together never claim the same display.
        xvfb = Process.Start(new ProcessStartInfo(binary)
        {
            // Without -noreset the server resets whenever its last client leaves, as every test
            // window does on closing, and refuses the next test's window while it comes back.
            ArgumentList = { "-displayfd", "1", "-noreset", "-screen", "0", "1280x720x24", "-nolisten", "tcp" },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var announced = xvfb.StandardOutput.ReadLineAsync();
        if (!announced.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(announced.Result, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            throw new InvalidOperationException("Xvfb did not announce its display");
        }
        var socket = "/tmp/.X11-unix/X" + number;
        var deadline = DateTime.UtcNow.AddSeconds(15);
        // The number is written once the server listens; make sure it takes connections.
        while (!Accepts(socket))
        {
            if (xvfb.HasExited || DateTime.UtcNow > deadline)
            {
                throw new InvalidOperationException($"Xvfb :{number} did not come up");
            }
            Thread.Sleep(50);
        }
        Display = ":" + number;
        NativeEnvironment.Set("DISPLAY", Display);
    }

    public string Display { get; }

    private static bool Accepts(string socketPath)
    {
        if (!File.Exists(socketPath))
        {
            return false;
        }
        using var probe = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        try
        {
            probe.Connect(new System.Net.Sockets.UnixDomainSocketEndPoint(socketPath));
            return true;
        }
        catch (System.Net.Sockets.SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (xvfb is not null && !xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb?.Dispose();
    }
}
