/*
 * Feeds damaged payloads to the frame reader and accepts just two outcomes: a normal return or a
 * SprotoException. Samples builds a valid payload for each message of both tables, and every round
 * picks one, derives an input from it or from random bytes, and reads it with the reader of the
 * same table. What the reader returns is not checked. All choices come from one seeded generator,
 * so a reported seed and round can be replayed.
 */
using SprotoType;

namespace Sproto.Tests;

public class FuzzTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Random_and_mutated_frames_fail_only_with_the_codec_error(int seed)
    {
        var random = new Random(seed);
        var samples = Samples();
        // The position in this array is the Table number stored by Samples, so the order must
        // match the tables array there. The readers are reused over all rounds, so they must also
        // keep working after a failed read.
        var readers = new[] { new FrameReader(ProtocolS2C.Instance), new FrameReader(Protocol.Instance) };
        for (int round = 0; round < 4000; round++)
        {
            var (table, payload) = samples[random.Next(samples.Count)];
            byte[] input = (round % 4) switch
            {
                // random bytes
                0 => RandomBytes(random, random.Next(0, 64)),
                // the packed payload with a few bytes changed
                1 => Mutate(random, payload),
                // cut short
                2 => payload[..random.Next(payload.Length)],
                // the unpacked bytes changed and packed again, so that the struct decoder sees them
                _ => ZeroPack.Pack(Mutate(random, ZeroPack.Unpack(payload))),
            };
            try
            {
                var reader = readers[table];
                // When no header is accepted there is no tag to look a body up by, so ReadBody is
                // left out.
                if (reader.ReadHeader(input, out _))
                {
                    reader.ReadBody();
                }
            }
            catch (SprotoException)
            {
            }
            catch (Exception error)
            {
                // The input is printed in hex, so a failure can be turned into a fixed test case.
                Assert.Fail($"seed {seed} round {round}, input {Hex.Format(input)}: {error}");
            }
        }
    }

    // Packed payloads of every message, each filled in full.
    private static List<(int Table, byte[] Payload)> Samples()
    {
        var samples = new List<(int, byte[])>();
        TagTable[] tables = [ProtocolS2C.Instance, Protocol.Instance];
        for (int t = 0; t < tables.Length; t++)
        {
            foreach (int tag in tables[t].Messages.Keys)
            {
                var body = tables[t].CreateBody(tag);
                // Using the tag as the fill seed gives different messages different sample values.
                var frame = Frame.Build(tag, body is null ? null : StructFiller.Fill(body, tag));
                // The length prefix is dropped because the readers expect the payload alone.
                samples.Add((t, frame[Frame.LengthSize..]));
            }
        }
        return samples;
    }

    /// <summary>
    /// Overwrites one to three positions in a copy, because the sample is used again in later
    /// rounds. A position may be hit twice or get the value it already had. An empty array comes
    /// back unchanged.
    /// </summary>
    private static byte[] Mutate(Random random, byte[] bytes)
    {
        var copy = (byte[])bytes.Clone();
        for (int i = random.Next(1, 4); i > 0 && copy.Length > 0; i--)
        {
            int at = random.Next(copy.Length);
            // Zero and 0xFF come up more often than other values: zero decides what the packing
            // leaves out, and 0xFF as a bitmap starts a raw run.
            copy[at] = (random.Next(3)) switch { 0 => 0, 1 => 0xFF, _ => (byte)random.Next(256) };
        }
        return copy;
    }

    private static byte[] RandomBytes(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }
}
