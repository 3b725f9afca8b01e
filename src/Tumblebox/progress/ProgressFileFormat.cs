using System.Formats.Nrbf;
using System.Text;

namespace Tumblebox.Progress;

/// <summary>
/// The progress file holds one text string framed as a single string object of the .NET
/// binary serialization stream, so files move freely between us and any other writer of it.
/// We write the few fixed bytes ourselves; reading goes through a real decoder of the format.
/// </summary>
public static class ProgressFileFormat
{
    const byte SerializationHeader = 0x00;
    const byte BinaryObjectString = 0x06;
    const byte MessageEnd = 0x0B;
    const int RootId = 1;
    const int NoHeaders = -1;
    const int MajorVersion = 1;
    const int MinorVersion = 0;
    const int StringObjectId = 1;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static byte[] Write(string text)
    {
        var payload = Utf8.GetBytes(text ?? "");
        using var bytes = new MemoryStream(payload.Length + 32);
        // BinaryWriter is little-endian on every platform, as the format wants.
        using (var w = new BinaryWriter(bytes, Utf8, leaveOpen: true))
        {
            w.Write(SerializationHeader);
            w.Write(RootId);
            w.Write(NoHeaders);
            w.Write(MajorVersion);
            w.Write(MinorVersion);
            w.Write(BinaryObjectString);
            w.Write(StringObjectId);
            // Byte count, not character count: 7 bits a byte, low group first.
            w.Write7BitEncodedInt(payload.Length);
            w.Write(payload);
            w.Write(MessageEnd);
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// The framed text; false with a reason when the bytes hold anything else. A frame of ours
    /// that breaks off or runs on still gives the text bytes that are there, so the caller can
    /// keep what was written before the damage.
    /// </summary>
    public static bool TryRead(byte[] file, out string text, out string problem)
    {
        text = null;
        problem = null;
        SerializationRecord root;
        try
        {
            using var stream = new MemoryStream(file ?? Array.Empty<byte>(), writable: false);
            root = NrbfDecoder.Decode(stream, leaveOpen: false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder speaks for untrusted bytes through several exception types; all mean the same here.
            problem = "not a serialization stream: " + e.Message;
            text = Salvage(file);
            return false;
        }
        if (root.RecordType != SerializationRecordType.BinaryObjectString || root is not PrimitiveTypeRecord<string> str)
        {
            problem = "root object is " + root.RecordType + ", not a string";
            return false;
        }
        text = str.Value;
        return true;
    }

    static readonly byte[] Head = Write("")[..22];

    /// <summary>The text bytes after our own fixed head and a readable length, as many as the file still holds.</summary>
    static string Salvage(byte[] file)
    {
        if (file == null || file.Length <= Head.Length || !file.AsSpan(0, Head.Length).SequenceEqual(Head)) return null;
        int at = Head.Length, length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (at >= file.Length || shift > 28) return null;
            byte b = file[at++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0) break;
        }
        if (length < 0) return null;
        // A multi-byte character cut in two decodes as a replacement mark, which no JSON value accepts.
        return Utf8.GetString(file, at, Math.Min(length, file.Length - at));
    }
}
