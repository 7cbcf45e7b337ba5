namespace Boxeo.Platform.Services;

/// <summary>Writes gathered for one transaction of <see cref="ProfileStore.SetBatch"/>; applied in the order given.</summary>
public sealed class ProfileBatch
{
    internal enum Kind
    {
        Int,
        Float,
        String,
        DeleteKey,
        DeleteAll,
    }

    internal readonly record struct Entry(Kind Kind, string Key, long Integer, double Real, string? Text);

    private readonly List<Entry> entries = new();

    internal IReadOnlyList<Entry> Entries => entries;

    /// <summary>How many writes the batch holds.</summary>
    public int Count => entries.Count;

    public ProfileBatch SetInt(string key, int value)
    {
        entries.Add(new Entry(Kind.Int, key, value, 0, null));
        return this;
    }

    public ProfileBatch SetFloat(string key, float value)
    {
        entries.Add(new Entry(Kind.Float, key, 0, value, null));
        return this;
    }

    public ProfileBatch SetString(string key, string value)
    {
        entries.Add(new Entry(Kind.String, key, 0, 0, value));
        return this;
    }

    /// <summary>A whole 64-bit integer, as salvage finds it in a damaged file.</summary>
    internal ProfileBatch SetLong(string key, long value)
    {
        entries.Add(new Entry(Kind.Int, key, value, 0, null));
        return this;
    }

    /// <summary>A double as stored, as salvage finds it in a damaged file.</summary>
    internal ProfileBatch SetDouble(string key, double value)
    {
        entries.Add(new Entry(Kind.Float, key, 0, value, null));
        return this;
    }

    public ProfileBatch DeleteKey(string key)
    {
        entries.Add(new Entry(Kind.DeleteKey, key, 0, 0, null));
        return this;
    }

    /// <summary>Empties the profile; later entries of the batch are written after it.</summary>
    public ProfileBatch DeleteAll()
    {
        entries.Add(new Entry(Kind.DeleteAll, string.Empty, 0, 0, null));
        return this;
    }
}
