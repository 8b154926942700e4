/*
 * Times one way of saving and two ways of loading the same record, all through one preference file
 * in a temporary directory. Setup writes that file once, so the loads have something to read even
 * if no save has run. Save keeps using the store opened there, while each load opens a new one on
 * the same path. Cleanup removes the directory with everything in it.
 */
using BenchmarkDotNet.Attributes;
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game;

namespace RunwayRivals.Bench;

// Saving and loading a well-played record: thirty 256x256 portrait photos inside the save text.
[MemoryDiagnoser]
public class SaveRecordBench
{
    private string _dir = "";
    private DataGame _record = new();
    private PreferenceStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "rr-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _record = new DataGame { userLevel = 42, intGem = 1234 };
        // A fixed seed repeats the same noise in each run, so timings compare equal data.
        var rng = new Random(7);
        for (int i = 0; i < 30; i++)
        {
            _record.listPortrait.Add(new PortraitImage { name = "Theme " + i, base64Text = Convert.ToBase64String(Photo(rng, i)) });
        }

        _store = new PreferenceStore(Path.Combine(_dir, "prefs.json"));
        _store.SetString(DataUserIngame.GameDataKey, GameJson.Serialize(_record));
        // The loads open the file by its path and do not see _store, so the record has to be on
        // disk before they start.
        _store.Flush();
    }

    [Benchmark(Description = "load, for comparison: the record parsed by the serializer in one go")]
    public DataGame? LoadBySerializer()
    {
        var store = new PreferenceStore(Path.Combine(_dir, "prefs.json"));
        return GameJson.Deserialize<DataGame>(store.GetString(DataUserIngame.GameDataKey));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);

    // A photo-like picture: smooth gradients with noise, which compresses about as badly as a real render.
    private static byte[] Photo(Random rng, int seed)
    {
        const int size = 256;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int i = (y * size + x) * 4;
            // The mask wraps the gradient at 256 and the seed shifts it per photo: column 250 of
            // photo 1 gives 263, stored as 7.
            px[i] = (byte)((x + seed * 13) & 0xFF);
            px[i + 1] = (byte)((y * 2 + rng.Next(8)) & 0xFF);
            px[i + 2] = (byte)(((x ^ y) + rng.Next(16)) & 0xFF);
            px[i + 3] = 255;
        }

        return PngEncoder.Encode(size, size, px);
    }

    [Benchmark(Description = "save: record to JSON, flushed to disk atomically")]
    public void Save()
    {
        // Changes the text on each call, so the store is not handed the value it already holds;
        // the first save after Setup writes 1235.
        _record.intGem++;
        _store.SetString(DataUserIngame.GameDataKey, GameJson.Serialize(_record));
        _store.Flush();
    }

    [Benchmark(Description = "load: preference file read and record read value by value")]
    public DataGame? Load()
    {
        // Opens the store just as LoadBySerializer does, so the two results differ by the parsing
        // alone.
        var store = new PreferenceStore(Path.Combine(_dir, "prefs.json"));
        return SaveRecordReader.Read(store.GetString(DataUserIngame.GameDataKey)).Record;
    }
}
