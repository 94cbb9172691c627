using Hillhaul.Engine.Platform;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>A temporary data folder with the serializer pointed at it; disposing forgets the save file and the record again.</summary>
internal sealed class SaveRig : IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    public SaveRig()
    {
        Folder = Directory.CreateTempSubdirectory("hillhaul-save-").FullName;
        Serializer.Reset();
        Configure();
    }

    public string Folder { get; }

    public GameLog Log { get; private set; } = new(null);

    public string MainPath => Folder + "/serialDat.gd";

    public string BackupPath => MainPath + ".bak";

    public string TempPath => MainPath + ".tmp";

    /// <summary>Points the serializer at the folder again, as a new launch would, with a fresh log.</summary>
    public void Configure(ISaveFiles? files = null, bool inBackground = false)
    {
        Log = new GameLog(null);
        Serializer.Configure(Folder, Log, files ?? SaveFiles.Instance, static () => Now, inBackground);
    }

    public string[] AsideFiles() => Directory.GetFiles(Folder, "*.unreadable-*");

    public void Clear()
    {
        foreach (var file in Directory.GetFiles(Folder))
        {
            File.Delete(file);
        }
    }

    public void Dispose()
    {
        Serializer.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
