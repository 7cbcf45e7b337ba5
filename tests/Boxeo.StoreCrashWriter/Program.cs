using System.Globalization;
using Boxeo.Platform.Services;

// Usage: Boxeo.StoreCrashWriter <profile path> <first write number>
// Write n stores its keys, then prints n on a line of its own: a printed number is an acknowledged write.
// The kinds rotate so that ints, floats, strings, a long string over several pages and a batch are all
// caught mid-write by the kill.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int first))
{
    Console.Error.WriteLine("usage: Boxeo.StoreCrashWriter <profile path> <first write number>");
    return 2;
}

var log = new Log(new StderrSink());
using var store = ProfileStore.Open(args[0], log);
if (store.SetAsidePath is not null || !store.IsDurable)
{
    Console.Error.WriteLine("the profile did not open cleanly");
    return 3;
}

var stdout = Console.Out;
for (int n = first; ; n++)
{
    if (!Write(store, n))
    {
        Console.Error.WriteLine("write " + n.ToString(CultureInfo.InvariantCulture) + " failed");
        return 1;
    }
    stdout.WriteLine(n.ToString(CultureInfo.InvariantCulture));
    stdout.Flush();
}

static bool Write(ProfileStore store, int n)
{
    string key = "k" + n.ToString(CultureInfo.InvariantCulture);
    return (n % 5) switch
    {
        0 => store.SetInt(key, n),
        1 => store.SetFloat(key, n + 0.5f),
        2 => store.SetString(key, "v" + n.ToString(CultureInfo.InvariantCulture)),
        3 => store.SetString(key, new string((char)('a' + n % 26), 9000)),
        _ => store.SetBatch(b => b.SetInt(key, n).SetInt(key + "b", -n).SetString(key + "c", "batch")),
    };
}

internal sealed class StderrSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine(message);
}
