namespace Sproto.Tests;

public class ZeroPackTests
{
    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Unpacking_a_packed_buffer_gives_it_back_padded_to_whole_groups(int seed)
    {
        var random = new Random(seed);
        for (int round = 0; round < 400; round++)
        {
            // mostly short buffers, some long enough for several 256-group runs
            int length = round % 10 == 0 ? random.Next(2040, 6200) : random.Next(0, 300);
            // 0 and 1 included: all zero bytes, and no zero byte at all
            double zeros = (round % 7) switch { 0 => 0, 1 => 1, 2 => 0.02, _ => random.NextDouble() };
            var source = new byte[length];
            for (int i = 0; i < length; i++)
            {
                source[i] = random.NextDouble() < zeros ? (byte)0 : (byte)random.Next(1, 256);
            }

            var unpacked = ZeroPack.Unpack(ZeroPack.Pack(source));

            Assert.True(unpacked.Length == (length + 7) / 8 * 8, $"seed {seed} round {round}: length {unpacked.Length}");
            Assert.True(unpacked.AsSpan(0, length).SequenceEqual(source), $"seed {seed} round {round}: bytes differ");
            Assert.True(unpacked.AsSpan(length).IndexOfAnyExcept((byte)0) < 0, $"seed {seed} round {round}: padding");
        }
    }

    [Theory]
    // exactly one full run
    [InlineData("F*256", "run:256")]
    // a run that reaches 256 groups ends; the next full group starts another
    [InlineData("F*257", "run:256 run:1")]
    // after a full run a seven-byte group is not raw
    [InlineData("F*256 7", "run:256 map")]
    // groups with six or seven non-zero bytes extend a run, five end it
    [InlineData("F 6 7 5 F", "run:3 map run:1")]
    [InlineData("F*255 6 F", "run:256 run:1")]
    // outside a run a seven-byte group is a bitmap group, a zero group one byte
    [InlineData("7 0 F", "map map run:1")]
    public void Runs_take_whole_groups_up_to_256(string groups, string expected)
    {
        var source = Groups(groups);

        Assert.Equal(Hex.Format(Expected(source, expected)), Hex.Format(ZeroPack.Pack(source)));
        Assert.Equal(source, ZeroPack.Unpack(ZeroPack.Pack(source)));
    }

    // "F" is a group without zero bytes, a digit n a group with n non-zero bytes first; "*k" repeats.
    private static byte[] Groups(string layout)
    {
        var bytes = new List<byte>();
        foreach (var token in layout.Split(' '))
        {
            var parts = token.Split('*');
            int nonZero = parts[0] == "F" ? 8 : int.Parse(parts[0]);
            for (int k = parts.Length > 1 ? int.Parse(parts[1]) : 1; k > 0; k--)
            {
                for (int i = 0; i < 8; i++)
                {
                    bytes.Add(i < nonZero ? (byte)(bytes.Count % 255 + 1) : (byte)0);
                }
            }
        }
        return [.. bytes];
    }

    // "run:k" is FF, k - 1 and the next k groups raw; "map" the next group as bitmap and its non-zero bytes.
    private static byte[] Expected(byte[] source, string layout)
    {
        var bytes = new List<byte>();
        int at = 0;
        foreach (var token in layout.Split(' '))
        {
            if (token == "map")
            {
                var group = source.AsSpan(at, 8).ToArray();
                bytes.Add((byte)Enumerable.Range(0, 8).Sum(i => group[i] != 0 ? 1 << i : 0));
                bytes.AddRange(group.Where(b => b != 0));
                at += 8;
                continue;
            }
            int count = int.Parse(token["run:".Length..]);
            bytes.Add(0xFF);
            bytes.Add((byte)(count - 1));
            bytes.AddRange(source.AsSpan(at, count * 8).ToArray());
            at += count * 8;
        }
        Assert.Equal(source.Length, at);
        return [.. bytes];
    }
}
