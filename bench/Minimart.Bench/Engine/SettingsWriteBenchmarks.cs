/*
 * Times float writes and reads against a settings store in a throwaway directory that is
 * pre-filled with 200 rows and deleted after the run.
 */
using BenchmarkDotNet.Attributes;
using Minimart.Engine;

namespace Minimart.Bench.Engine;

/// <summary>One settings write as the game does it: a float upsert committed at once to the SQLite file (WAL).</summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class SettingsWriteBenchmarks
{
    private string _dir = null!;
    private SqliteSettingsStore _store = null!;
    private float _value;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "minimart-bench-" + Guid.NewGuid().ToString("N"));
        _store = new SqliteSettingsStore(_dir);
        for (var i = 0; i < 200; i++)
        {
            _store.SetInt("filler/" + i, i);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The store goes first: where the system locks open files, deleting the directory would
        // fail while the database is open.
        _store.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void SetFloat()
    {
        // Quarter steps are exact in a float, so neighbouring writes carry different values.
        _value += 0.25f;
        _store.SetFloat("volume", _value);
    }

    [Benchmark]
    public float GetFloat() => _store.GetFloat("volume");
}
