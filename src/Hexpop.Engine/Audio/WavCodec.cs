/*
 * Converts between SoundData and the bytes of a WAV file. Encode writes a fixed 44-byte header
 * followed by mono samples. Decode walks the chunks in file order, remembers the format chunk and
 * returns at the first data chunk, reporting failure through a null result and an error text. Load
 * wraps Decode with file reading and logging, so its callers only check for null.
 */
using System.Buffers.Binary;
using System.Text;

namespace Hexpop.Engine;

/// <summary>Reads and writes 16-bit PCM RIFF/WAVE. Stereo files are mixed down to mono on reading.</summary>
public static class WavCodec
{
    public static byte[] Encode(SoundData sound)
    {
        // Two bytes per sample. Reading Samples throws InvalidOperationException if the clip has
        // already released them.
        var dataBytes = sound.Samples.Length * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        // The RIFF size leaves out its own 8-byte chunk header: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sound.SampleRate);
        // Bytes per second: one channel of 2-byte samples, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sound.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], sound.Samples[i]);
        }
        return b;
    }

    /// <summary>
    /// On success error is empty; on failure the result is null and error says why.
    /// </summary>
    public static SoundData? Decode(byte[] data, string name, out string error)
    {
        error = "";
        if (data.Length < 12 || Encoding.ASCII.GetString(data, 0, 4) != "RIFF" || Encoding.ASCII.GetString(data, 8, 4) != "WAVE")
        {
            error = "not a RIFF/WAVE file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data, pos, 4);
            var len = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4));
            var body = pos + 8;
            if (len < 0 || body + len > data.Length)
            {
                // Some writers leave a wrong size on the last chunk; clamp the data chunk to what is there.
                if (id != "data" || len < 0)
                {
                    error = "truncated chunk " + id;
                    return null;
                }
                len = data.Length - body;
            }
            if (id == "fmt ")
            {
                if (len < 16)
                {
                    error = "short format chunk";
                    return null;
                }
                var format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 14));
                // The extensible format keeps the actual format code in the first two bytes of its
                // sub-format field at offset 24, hence the minimum length of 26.
                if (format == 0xFFFE && len >= 26)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(body + 24));
                }
                if (format != 1 || bits != 16 || channels < 1 || channels > 8 || rate <= 0)
                {
                    error = $"unsupported WAV format (format {format}, {bits} bit, {channels} channels, {rate} Hz); use 16-bit PCM";
                    return null;
                }
            }
            else if (id == "data")
            {
                // An accepted format chunk has at least one channel, so 0 means none has been read
                // yet.
                if (channels == 0)
                {
                    error = "data before format chunk";
                    return null;
                }
                // Integer division drops an incomplete last frame: 10 bytes of stereo give 10 / 4
                // = 2 frames, and the last 2 bytes are ignored.
                var frames = len / (2 * channels);
                var pcm = new short[frames];
                for (var f = 0; f < frames; f++)
                {
                    var sum = 0;
                    for (var c = 0; c < channels; c++)
                    {
                        sum += BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(body + (f * channels + c) * 2));
                    }
                    // Averaging keeps the result within 16 bits, and the int sum has ample room
                    // for 8 channels. Division truncates toward zero: 100 and -51 give 24.
                    pcm[f] = (short)(sum / channels);
                }
                return new SoundData(name, pcm, rate);
            }
            // Chunks start on even offsets, so an odd length is followed by a pad byte: length 5
            // advances 6. Chunks with other ids are skipped here too.
            pos = body + len + (len & 1);
        }
        error = "no audio data";
        return null;
    }

    /// <summary>Reads a WAV file; logs an error naming the file and returns null when it cannot be used.</summary>
    public static SoundData? Load(string path, string name)
    {
        byte[] bytes;
        // Only I/O and access errors become a logged null; other exceptions reach the caller.
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read sound {path}: {e.Message}");
            return null;
        }
        var sound = Decode(bytes, name, out var error);
        if (sound is null)
        {
            Log.Error($"Cannot decode sound {path}: {error}");
        }
        return sound;
    }
}
