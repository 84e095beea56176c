/*
 * Times the encoding and decoding of two messages, a large one with text and nested records and a
 * small one of three integers. Measure builds one real frame of a message, then hands Report three
 * operations on it: encoding into the builder's own buffer, encoding into a new array, and
 * decoding. Report runs each operation untimed first, then in timed rounds, and prints one table
 * row.
 */
using System.Diagnostics;
using Sproto;
using SprotoType;

// Single-thread codec throughput: frames per second each way, and bytes allocated per frame.
// Run in Release: dotnet run -c Release --project bench/Protocol.Bench
var account = new sc_account_info.request
{
    accountID = 100234,
    accountName = "user0042",
    nickName = "小明同学",
    phoneNumber = "13800138000",
    accountType = 1,
    gamelevel = 3,
    lefteye = "0.3",
    righteye = "0.8",
    sex = 1,
    adminuser = "dr.wang",
    birthday = "2015-06-01 00:00:00.0",
    archiveList =
    [
        new archiveInfo { oldleft = "0.2", lefteye = "0.25", oldright = "0.6", righteye = "0.7", archivetime = "2024-03-01 10:00:00.0" },
        new archiveInfo { oldleft = "0.25", lefteye = "0.3", oldright = "0.7", righteye = "0.8", archivetime = "2024-06-01 10:00:00.0" },
        new archiveInfo { oldleft = "0.3", lefteye = "0.3", oldright = "0.8", righteye = "0.8", archivetime = "2024-09-01 10:00:00.0" },
    ],
    curTrainInfo = new curtrain
    {
        game1 = "PST03", game2 = "VST05", game3 = "SV01", isintrain = 0, traintime = 900, ishastrain = 1,
        lasttraintime = 1_717_000_000, traincnt = 2, excitemode = 1, trainid = 88_001,
    },
    gamescore = 1250,
    oldleft = "0.2",
    oldright = "0.6",
};
var score = new cs_train_score.request { game = 1, score = 120, level = 3 };

Console.WriteLine($"{"message",-16} {"direction",-28} {"frames/s",12} {"bytes alloc/frame",18} {"frame bytes",12}");
Measure("sc_account_info", ProtocolS2C.sc_account_info.Tag, account, ProtocolS2C.Instance);
Measure("cs_train_score", Protocol.cs_train_score.Tag, score, Protocol.Instance);

// The tag and the table have to belong to the same protocol direction as the body, because the
// reader looks up the frame's type in that table.
static void Measure(string name, int tag, SprotoStruct body, TagTable table)
{
    var builder = new FrameBuilder();
    var reader = new FrameReader(table);
    byte[] frame = builder.BuildArray(tag, body);
    // The reader takes a frame without its length prefix. The slice copies the array, and is made
    // once here so that the copy stays out of the timed decoding.
    byte[] payload = frame[Frame.LengthSize..];

    Report(name, "encode+pack (reused buffer)", frame.Length, () => builder.Build(tag, body).Length);
    Report(name, "encode+pack (new array)", frame.Length, () => builder.BuildArray(tag, body).Length);
    Report(name, "unpack+decode", frame.Length, () => reader.TryRead(payload, out var message) ? (int)message.Tag : 0);
}

// Best of five half-second rounds, so that a busy machine disturbs the figure less.
static void Report(string name, string direction, int frameLength, Func<int> operation)
{
    const int Batch = 50_000;
    // 200,000 untimed calls let the runtime compile and optimise the operation before the first
    // round.
    for (int i = 0; i < 4 * Batch; i++)
    {
        operation();
    }
    long sink = 0;
    double best = 0;
    double allocatedPerFrame = 0;
    for (int round = 0; round < 5; round++)
    {
        long frames = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // The clock is read only once per 50,000 calls, so its cost hardly shows. A round may
        // therefore overrun 500 ms, which is why the rate below divides by the time really
        // elapsed.
        while (clock.ElapsedMilliseconds < 500)
        {
            for (int i = 0; i < Batch; i++)
            {
                sink += operation();
            }
            frames += Batch;
        }
        clock.Stop();
        // Overwritten in each round, so the figure printed is the last round's, while the speed is
        // the best of all five.
        allocatedPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        best = Math.Max(best, frames / clock.Elapsed.TotalSeconds);
    }
    // Printing something that depends on sink keeps the operations' results in use, so the
    // compiler cannot discard them.
    Console.WriteLine($"{name,-16} {direction,-28} {best,12:N0} {allocatedPerFrame,18:N1} {frameLength,12}{(sink == 42 ? " " : "")}");
}
