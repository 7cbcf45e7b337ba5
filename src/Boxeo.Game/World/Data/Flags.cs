using System.Collections.Immutable;
using System.Globalization;

namespace Boxeo.Game.World.Data;

/// <summary>Resource paths of the flag sprites handed to season rivals (the content art draws them).</summary>
public static class Flags
{
    private const int Count = 12;

    public static readonly ImmutableArray<string> All =
        [.. Enumerable.Range(0, Count).Select(i => "Flags/" + i.ToString(CultureInfo.InvariantCulture))];
}
