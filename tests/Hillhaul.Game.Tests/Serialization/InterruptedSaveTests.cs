/*
 * Runs one save through a CrashingFiles given no crash point, to learn its steps and the length
 * written, then repeats the save with a failure at each of those steps. Prepare lays out the
 * folder again before each run, and LoadAsNextLaunch reads what is left, which must equal the old
 * or the new record. The oldest record sits in the backup, so falling back too far shows up as
 * money 1.
 */
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>
/// A save cut short at every step, and every byte of its write, must leave a save that loads as the
/// old record or the new one: never a damaged file, never an older one.
/// </summary>
public sealed class InterruptedSaveTests : IDisposable
{
    private readonly SaveRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_cut_short_anywhere_leaves_the_old_or_the_new_record(bool hadSaves)
    {
        var oldest = Records.WithMoney(1);
        var old = Records.WithMoney(2);
        var fresh = Records.EveryMemberChanged();
        var dry = new CrashingFiles();
        Prepare(hadSaves, oldest, old);
        Save(fresh, dry);
        Assert.Empty(rig.Log.Lines);

        var cases = 0;
        for (var step = 0; step < dry.Steps.Count; step++)
        {
            // The write is cut after each length from 0 to the full one; a step that is not a
            // write is tried once.
            var bytesToTry = dry.Steps[step] == nameof(ISaveFiles.WriteDurably) ? dry.WrittenLength : 0;
            for (var bytes = 0; bytes <= bytesToTry; bytes++, cases++)
            {
                Prepare(hadSaves, oldest, old);
                Save(fresh, new CrashingFiles(step, bytes));
                // Must be read before LoadAsNextLaunch, whose Configure puts in a fresh log.
                Assert.True(rig.Log.Contains("could not save"), $"step {step}: the failure was not logged");

                var loaded = LoadAsNextLaunch();
                var what = $"crash at step {step} ({dry.Steps[step]}) after {bytes} bytes";
                var expectedOld = hadSaves ? old : new SerializationData();
                Assert.True(
                    Records.Differences(expectedOld, loaded).Count == 0 || Records.Differences(fresh, loaded).Count == 0,
                    $"{what}: loaded money {loaded.money}");
                Assert.False(File.Exists(rig.TempPath), $"{what}: the unfinished file was left behind");
            }
        }
        // A write of 500 bytes alone gives 501 cases; had no step matched the name, there would be
        // just one case per step.
        Assert.True(cases > dry.WrittenLength, "the write step was not found");
    }

    private void Prepare(bool hadSaves, SerializationData oldest, SerializationData old)
    {
        rig.Clear();
        rig.Configure();
        if (hadSaves)
        {
            File.WriteAllBytes(rig.BackupPath, SaveEncoder.Encode(oldest));
            File.WriteAllBytes(rig.MainPath, SaveEncoder.Encode(old));
        }
    }

    private void Save(SerializationData record, ISaveFiles files)
    {
        rig.Configure(files);
        SerializationData.currentData = record;
        Serializer.SaveData();
    }

    private SerializationData LoadAsNextLaunch()
    {
        // Drops the record Save left in memory; otherwise a load that finds no file could hand the
        // fresh record back and pass.
        Serializer.Reset();
        rig.Configure();
        Serializer.LoadData();
        return SerializationData.currentData;
    }
}
