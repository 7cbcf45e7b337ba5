using System.Runtime.InteropServices;

namespace Boxeo.Platform.Services;

/// <summary>
/// What stands at a path before the game reads it: a regular file of sane size, or something it
/// must not open. A FIFO would hang the read for ever, a device such as /dev/zero never ends, and a
/// huge file would exhaust memory; symbolic links are followed to what they point at.
/// </summary>
public static class PlainFile
{
    public enum Kind
    {
        Missing,
        Regular,

        /// <summary>A directory, a FIFO, a device, a socket, or a link that leads nowhere.</summary>
        NotRegular,
        TooLarge,
    }

    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x0001 | 0x0200;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    private static bool noStatx;

    /// <summary>The kind of entry at <paramref name="path"/>, and its size when it is a regular file.</summary>
    public static Kind Inspect(string path, long maxBytes, out long size)
    {
        size = 0;
        if (OperatingSystem.IsLinux() && !noStatx)
        {
            try
            {
                return InspectLinux(path, maxBytes, out size);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                noStatx = true;
            }
        }
        return InspectPortable(path, maxBytes, out size);
    }

    /// <summary>A short description of a refused kind for log lines.</summary>
    public static string Describe(Kind kind, long size, long maxBytes) => kind switch
    {
        Kind.NotRegular => "not a regular file (a folder, a pipe, a device or a broken link)",
        Kind.TooLarge => $"{size} bytes, more than the {maxBytes} it can be",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Reads the whole regular file at <paramref name="path"/> as text, refusing anything that is not
    /// a regular file or that is longer than <paramref name="maxBytes"/>, even if it grows while read.
    /// </summary>
    public static Kind ReadText(string path, long maxBytes, out string? text, out long size)
    {
        text = null;
        var kind = Inspect(path, maxBytes, out size);
        if (kind != Kind.Regular)
        {
            return kind;
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 4096);
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(size + 1, 4096))];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    size = total;
                    return Kind.TooLarge;
                }
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
            {
                break;
            }
            total += read;
        }
        size = total;
        text = new System.Text.UTF8Encoding(false).GetString(buffer, 0, total);
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }
        return Kind.Regular;
    }

    private static Kind InspectLinux(string path, long maxBytes, out long size)
    {
        size = 0;
        // The statx record has one layout on every Linux architecture: mode at 28, size at 40.
        var record = new byte[256];
        if (Statx(AtCurrentFolder, path, 0, WantTypeAndSize, record) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error == NotAFolder)
            {
                // A file stands where a folder of the path should be: nothing is there to set aside.
                return Kind.Missing;
            }
            if (error != NoSuchFile)
            {
                return Kind.NotRegular;
            }
            // A link whose target is gone is still an entry that must be moved out of the way.
            return IsLink(path) ? Kind.NotRegular : Kind.Missing;
        }
        int mode = BitConverter.ToUInt16(record, 28);
        size = BitConverter.ToInt64(record, 40);
        if ((mode & TypeMask) != RegularType)
        {
            return Kind.NotRegular;
        }
        return size > maxBytes ? Kind.TooLarge : Kind.Regular;
    }

    private static Kind InspectPortable(string path, long maxBytes, out long size)
    {
        size = 0;
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            return Directory.Exists(path) || IsLink(path) ? Kind.NotRegular : Kind.Missing;
        }
        if ((info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
        {
            return Kind.NotRegular;
        }
        size = info.Length;
        return size > maxBytes ? Kind.TooLarge : Kind.Regular;
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
