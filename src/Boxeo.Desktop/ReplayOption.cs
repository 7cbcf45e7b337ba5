namespace Boxeo.Desktop;

/// <summary>"--replay FILE": the stored fight to play once the game is up.</summary>
internal static class ReplayOption
{
    public const string Name = "--replay";

    /// <summary>The file after --replay, or null when the option is not given (or given without a file, which is said).</summary>
    public static string? Path(string[] args)
    {
        int at = Array.IndexOf(args, Name);
        if (at < 0)
        {
            return null;
        }
        if (at + 1 >= args.Length || args[at + 1].Length == 0)
        {
            Console.Error.WriteLine(Name + " needs the replay file to play");
            return null;
        }
        return System.IO.Path.GetFullPath(args[at + 1]);
    }
}
