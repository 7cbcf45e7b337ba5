using System.Globalization;
using Boxeo.Platform.Input;
using Boxeo.Platform.Runtime;
using Boxeo.Platform.Scene;

namespace Boxeo.Desktop.Tests.Scenes;

/// <summary>
/// Key A asks for screenshot0.jpg, screenshot1.jpg, …, starting after the files already there so
/// an earlier run's pictures are kept.
/// </summary>
public sealed class ScreenshotKey : Behaviour
{
    private int next;

    public override void Start()
    {
        while (File.Exists(Path.Combine(Engine.Services.Screenshots.Folder, FileName(next))))
        {
            next++;
        }
    }

    public override void Update()
    {
        if (Engine.Input.Keyboard.GetKeyDown(Key.A) && Engine.Services.Screenshots.Request(FileName(next)))
        {
            next++;
        }
    }

    private static string FileName(int n) => "screenshot" + n.ToString(CultureInfo.InvariantCulture) + ".jpg";
}
