using BenchmarkDotNet.Attributes;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Bench;

/// <summary>
/// What saving the record on the win frame costs the game thread: the save as the game does it
/// (the bytes are handed to the background writer), against the same save followed by waiting
/// until the file is on the disk, which is what the game thread paid while it wrote the file
/// itself. The record is that of a player well into the game, with both skin pages filled.
/// </summary>
[MemoryDiagnoser]
public class WinSaveBenchmark
{
    private const int CarSkins = 24;
    private const int TrailSkins = 12;

    private string folder = null!;
    private Engine engine = null!;
    private int stage = 40;

    /// <summary>The scene list the game draws its replay stages from: thirty stages with nothing in them.</summary>
    private sealed class EmptyStages : ISceneSource
    {
        public IReadOnlyList<string> SceneNames { get; } = [.. Enumerable.Range(1, 30).Select(n => $"stg{n}")];

        public void Populate(Engine engine, string sceneName)
        {
        }
    }

    [GlobalSetup]
    public void SetUp()
    {
        folder = Directory.CreateTempSubdirectory("inkway-bench-save-").FullName;
        engine = new Engine(new EngineOptions { DataDirectory = folder });
        engine.Scenes.Source = new EmptyStages();
        GameStartup.Connect(engine);
        DataManager.Load();
        DataManager.SetProgress(stage);
        DataManager.AddMoney(1234);
        DataManager.IsSkinPanelWatch = true;
        AddSkins(SkinType.Car, CarSkins);
        AddSkins(SkinType.Trail, TrailSkins);
        DataManager.Save();
        engine.Storage.Flush();
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        engine.Storage.Flush();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SaveAndWaitForTheDisk()
    {
        Win();
        engine.Storage.Flush();
    }

    [Benchmark]
    public void Save() => Win();

    /// <summary>What a win does to the record before the stage controller saves it.</summary>
    private void Win()
    {
        DataManager.SetProgress(++stage);
        DataManager.AddCleardStage();
        DataManager.Save();
    }

    private static void AddSkins(SkinType kind, int count)
    {
        DataManager.UnlockSkin.AddGroup(kind);
        DataManager.PlayerSkinNumbers.AddSkinData(kind);
        var group = DataManager.UnlockSkin.unlockGroupDictionary[kind];
        for (var slot = 0; slot < count; slot++)
        {
            group.AddLockData(slot);
            group.lockDatas[slot].isUnlocked |= slot % 3 == 0;
        }
        DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[kind] = count / 2;
    }
}
