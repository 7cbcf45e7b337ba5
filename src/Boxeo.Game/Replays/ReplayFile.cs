/*
 * Turns a finished fight into one byte array and back. ToBytes writes the fields in a fixed order
 * and appends a checksum; Read walks the same order, so the two methods must change together. Read
 * tests mark, length, version and checksum before it parses anything, then the build, then the
 * counts and values, and last has ReplayTape.Decode expand the runs. Failures it expects come back
 * as a ReplayLoad with a reason, and success carries both the file and its per-tick words.
 */
using System.Text;

namespace Boxeo.Game.Replays;

/// <summary>
/// A replay as stored: a mark, the format version and the build that recorded it, the header, the
/// coded ticks, the hashes, the result and a checksum over all of it. Reading checks every length
/// against what is left, so a file cut short or made of noise is refused, never half read.
/// </summary>
public sealed class ReplayFile
{
    /// <summary>
    /// Raise this when the order, type or number of stored fields changes, since Read has no other
    /// way to tell an old layout from the current one.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Larger files are refused before a byte is read.</summary>
    public const long MaxBytes = 10L * 1024 * 1024;

    private static readonly byte[] Mark = "BOXEOREP"u8.ToArray();

    /// <summary>
    /// The arrays are kept by reference, not copied, so a caller that alters them afterwards alters
    /// what ToBytes writes.
    /// </summary>
    public ReplayFile(ReplayHeader header, byte[] runs, uint[] hashes, ReplayResult result, string build)
    {
        Header = header;
        Runs = runs;
        Hashes = hashes;
        Result = result;
        Build = build;
    }

    public ReplayHeader Header { get; }

    public byte[] Runs { get; }

    public uint[] Hashes { get; }

    public ReplayResult Result { get; }

    /// <summary>The game build that recorded it (<see cref="ReplayBuild.Id"/>).</summary>
    public string Build { get; }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the checksum so that all its output is in the stream;
        // leaveOpen keeps the stream usable for the four bytes that follow.
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(FormatVersion);
            w.Write(Build);
            var h = Header;
            w.Write((int)h.Mode);
            w.Write(h.PlayerId);
            w.Write(h.OpponentIndex);
            w.Write(h.OpponentId);
            w.Write(h.SpecialAttackId);
            w.Write(h.LifeLevel);
            w.Write(h.ComboLevel);
            w.Write(h.SpeedLevel);
            w.Write(h.DamageLevel);
            w.Write(h.Seed);
            w.Write(h.TicksPerSecond);
            w.Write(h.Started.ToBinary());
            // Arrays go out as a count followed by their items, which lets Read size each one
            // before filling it.
            w.Write(h.SeasonDraws.Length);
            foreach (int draw in h.SeasonDraws)
            {
                w.Write(draw);
            }
            w.Write(h.PlayerName);
            w.Write(h.RivalName);
            var r = Result;
            w.Write(r.Ticks);
            w.Write((int)r.End);
            w.Write(r.Winner);
            w.Write(r.SurvivalRound);
            w.Write(r.FinalHash);
            w.Write(Runs.Length);
            w.Write(Runs);
            w.Write(Hashes.Length);
            foreach (uint hash in Hashes)
            {
                w.Write(hash);
            }
        }
        // GetBuffer avoids a copy but may be longer than what was written, so the span stops at
        // the stream's length.
        uint sum = Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        stream.Write(BitConverter.GetBytes(sum));
        return stream.ToArray();
    }

    /// <summary>Reads a replay; <paramref name="build"/> is the running game's, null to take any build (the test fixtures).</summary>
    public static ReplayLoad Read(byte[] data, string? build)
    {
        if (data.Length < Mark.Length || !data.AsSpan(0, Mark.Length).SequenceEqual(Mark))
        {
            return ReplayLoad.Refused(ReplayRefusal.NotAReplay);
        }
        // Eight mark bytes, four of version and four of checksum make 16, the least that the fixed
        // offsets below can be read from.
        if (data.Length < Mark.Length + 4 + 4)
        {
            return ReplayLoad.Refused(ReplayRefusal.CutShort);
        }
        // Version comes before checksum, so a file in another format is reported as such and not
        // as damaged.
        int version = BitConverter.ToInt32(data, Mark.Length);
        if (version != FormatVersion)
        {
            return ReplayLoad.Refused(ReplayRefusal.OtherVersion);
        }
        int body = data.Length - 4;
        if (Checksum(data.AsSpan(0, body)) != BitConverter.ToUInt32(data, body))
        {
            // The mark and version are right, so the rest was cut or damaged.
            return ReplayLoad.Refused(ReplayRefusal.CutShort);
        }
        try
        {
            // The reader sees only what lies between version and checksum: in a 100-byte file body
            // is 96, and it gets 84 bytes from offset 12.
            using var r = new BinaryReader(new MemoryStream(data, Mark.Length + 4, body - Mark.Length - 4), Encoding.UTF8);
            string recordedBuild = r.ReadString();
            if (build is not null && recordedBuild != build)
            {
                return ReplayLoad.Refused(ReplayRefusal.OtherBuild);
            }
            // Initializers run in written order, so these lines must stay in the order ToBytes
            // writes them.
            var header = new ReplayHeader
            {
                Mode = (ReplayMode)r.ReadInt32(),
                PlayerId = r.ReadString(),
                OpponentIndex = r.ReadInt32(),
                OpponentId = r.ReadString(),
                SpecialAttackId = r.ReadString(),
                LifeLevel = r.ReadInt32(),
                ComboLevel = r.ReadInt32(),
                SpeedLevel = r.ReadInt32(),
                DamageLevel = r.ReadInt32(),
                Seed = r.ReadInt32(),
                TicksPerSecond = r.ReadInt32(),
                Started = DateTime.FromBinary(r.ReadInt64()),
            };
            int draws = r.ReadInt32();
            // Bounds the count before it sizes an array.
            if (draws < 0 || draws > 64)
            {
                return ReplayLoad.Refused(ReplayRefusal.NotAReplay);
            }
            header.SeasonDraws = new int[draws];
            for (int i = 0; i < draws; i++)
            {
                header.SeasonDraws[i] = r.ReadInt32();
            }
            header.PlayerName = r.ReadString();
            header.RivalName = r.ReadString();
            var result = new ReplayResult
            {
                Ticks = r.ReadInt32(),
                End = (ReplayEnd)r.ReadInt32(),
                Winner = r.ReadString(),
                SurvivalRound = r.ReadInt32(),
                FinalHash = r.ReadUInt32(),
            };
            int runLength = r.ReadInt32();
            if (runLength < 0 || runLength > body)
            {
                return ReplayLoad.Refused(ReplayRefusal.NotAReplay);
            }
            byte[] runs = r.ReadBytes(runLength);
            int hashCount = r.ReadInt32();
            // ReadBytes returns fewer bytes at the end of the data instead of throwing, hence the
            // length test. Each hash takes four bytes, so a body of 96 can't hold more than 24.
            if (runs.Length != runLength || hashCount < 0 || hashCount > body / 4)
            {
                return ReplayLoad.Refused(ReplayRefusal.CutShort);
            }
            var hashes = new uint[hashCount];
            for (int i = 0; i < hashCount; i++)
            {
                hashes[i] = r.ReadUInt32();
            }
            // A cast from int accepts any number, so undefined modes and endings are caught here.
            if (!Enum.IsDefined(header.Mode) || !Enum.IsDefined(result.End) || header.TicksPerSecond != Platform.Time.GameTime.TicksPerSecond)
            {
                return ReplayLoad.Refused(ReplayRefusal.NotAReplay);
            }
            var words = ReplayTape.Decode(runs, result.Ticks);
            if (words is null)
            {
                return ReplayLoad.Refused(ReplayRefusal.NotAReplay);
            }
            return ReplayLoad.Loaded(new ReplayFile(header, runs, hashes, result, recordedBuild), words);
        }
        catch (Exception ex) when (ex is EndOfStreamException or IOException or ArgumentException or DecoderFallbackException or FormatException)
        {
            return ReplayLoad.Refused(ReplayRefusal.CutShort);
        }
    }

    /// <summary>FNV-1a: enough to tell a damaged file, not a guard against forgery.</summary>
    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        uint hash = 2166136261;
        foreach (byte b in data)
        {
            // The product must wrap at 32 bits; checked arithmetic would throw.
            hash = (hash ^ b) * 16777619;
        }
        return hash;
    }
}
