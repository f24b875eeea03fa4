using System.Buffers.Binary;

namespace Greenbank.Platform.Preferences;

/// <summary>
/// The layout of prefs.dat, little-endian throughout:
/// <code>
/// 0   4  magic "GBPF"
/// 4   2  format version (1)
/// 6   2  reserved, 0
/// 8   4  entry count
/// 12  4  payload length P
/// 16  P  entries: kind (1 byte: 1 int, 2 float, 3 text), key, value
/// 16+P 4 CRC-32 of bytes 0 .. 16+P
/// </code>
/// A key or text is a 4-byte length in UTF-16 code units followed by the code units, so every .NET
/// string comes back exactly (lone surrogates included). An int is 4 bytes, a float its 4 bit-pattern bytes.
/// </summary>
internal static class PreferenceFile
{
    public const ushort Version = 1;
    public const int HeaderSize = 16;
    public const int ChecksumSize = 4;

    /// <summary>No store file is larger: a few hundred keys take kilobytes. Reads stop here, so a damaged
    /// length field or a file that never ends cannot exhaust memory.</summary>
    public const int MaxFileSize = 64 << 20;

    private static ReadOnlySpan<byte> Magic => "GBPF"u8;

    private const byte KindInt = 1;
    private const byte KindFloat = 2;
    private const byte KindText = 3;

    public static byte[] Encode(Dictionary<string, PreferenceValue> values)
    {
        int payload = 0;
        foreach (var (key, value) in values)
            payload = checked(payload + 1 + TextSize(key) + (value.Kind == PreferenceKind.Text ? TextSize(value.Text!) : 4));

        var bytes = new byte[checked(HeaderSize + payload + ChecksumSize)];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], 0);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], values.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], payload);

        int at = HeaderSize;
        foreach (var (key, value) in values)
        {
            span[at++] = value.Kind switch
            {
                PreferenceKind.Int => KindInt,
                PreferenceKind.Float => KindFloat,
                _ => KindText,
            };
            at = WriteText(span, at, key);
            if (value.Kind == PreferenceKind.Text)
            {
                at = WriteText(span, at, value.Text!);
            }
            else
            {
                BinaryPrimitives.WriteInt32LittleEndian(span[at..], value.Bits);
                at += 4;
            }
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[at..], Crc32.Compute(span[..at]));
        return bytes;
    }

    /// <summary>Checks and reads a whole file; returns null and fills <paramref name="values"/> when it is sound,
    /// else a short English description of what is wrong.</summary>
    public static string? TryDecode(ReadOnlySpan<byte> file, out Dictionary<string, PreferenceValue> values)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (file.Length == 0) return "the file is empty";
        if (file.Length < HeaderSize + ChecksumSize) return $"the file is truncated ({file.Length} bytes)";
        if (!file[..4].SequenceEqual(Magic)) return "it does not start with the store's signature";

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file[4..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(file[8..]);
        long payload = BinaryPrimitives.ReadUInt32LittleEndian(file[12..]);
        long expected = HeaderSize + payload + ChecksumSize;
        if (expected > MaxFileSize) return $"its header gives an impossible length ({expected} bytes)";
        if (file.Length < expected) return $"the file is truncated ({file.Length} of {expected} bytes)";
        if (file.Length > expected) return $"the file has {file.Length - expected} bytes past its end";

        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(file[(int)(HeaderSize + payload)..]);
        if (Crc32.Compute(file[..(int)(HeaderSize + payload)]) != stored) return "its checksum does not match";

        // Version is checked after the checksum so that a flipped bit reads as damage, not as a newer game.
        if (version != Version) return $"it has format version {version}, this game reads version {Version}";
        if (BinaryPrimitives.ReadUInt16LittleEndian(file[6..]) != 0) return "its reserved header field is not zero";
        if (count < 0) return "its entry count is negative";

        var entries = file.Slice(HeaderSize, (int)payload);
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            if (at >= entries.Length) return $"it lists {count} entries but holds {i}";
            byte kind = entries[at++];
            if (!TryReadText(entries, ref at, out string key)) return $"entry {i} has a broken key";
            PreferenceValue value;
            switch (kind)
            {
                case KindInt or KindFloat:
                    if (entries.Length - at < 4) return $"entry {i} (\"{key}\") is cut short";
                    int bits = BinaryPrimitives.ReadInt32LittleEndian(entries[at..]);
                    at += 4;
                    value = kind == KindInt ? PreferenceValue.OfInt(bits) : PreferenceValue.OfFloatBits(bits);
                    break;
                case KindText:
                    if (!TryReadText(entries, ref at, out string text)) return $"entry {i} (\"{key}\") has a broken text";
                    value = PreferenceValue.OfText(text);
                    break;
                default:
                    return $"entry {i} (\"{key}\") has unknown kind {kind}";
            }
            if (!values.TryAdd(key, value)) return $"key \"{key}\" appears twice";
        }
        if (at != entries.Length) return $"it has {entries.Length - at} bytes after its last entry";
        return null;
    }

    private static int TextSize(string text) => checked(4 + 2 * text.Length);

    private static int WriteText(Span<byte> span, int at, string text)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span[at..], text.Length);
        at += 4;
        foreach (char c in text)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[at..], c);
            at += 2;
        }
        return at;
    }

    private static bool TryReadText(ReadOnlySpan<byte> span, ref int at, out string text)
    {
        text = string.Empty;
        if (span.Length - at < 4) return false;
        int length = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
        if (length < 0 || (span.Length - at - 4) / 2 < length) return false;
        var units = span.Slice(at + 4, 2 * length);
        text = string.Create(length, units.ToArray(), static (chars, raw) =>
        {
            for (int i = 0; i < chars.Length; i++)
                chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(raw.AsSpan(2 * i));
        });
        at += 4 + 2 * length;
        return true;
    }
}
