/*
 * Writes a small content folder to the temporary directory and offers a loader and a scene source
 * over it. The constructor writes the scene list, the three stages and the two templates, then
 * creates the loader. Tests either instantiate templates through Loader or hand Scenes to a run,
 * and must dispose that run before this object deletes the folder.
 */
using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Tests.Game.Services;

/// <summary>
/// A content folder made for one test: the shipped consent dialog, a billboard, and three scenes
/// ("dialog" with the dialog as shipped, "dialogForAll" with it asking every player, "empty").
/// </summary>
internal sealed class ServicesContent : IDisposable
{
    /// <summary>
    /// The indexes follow the order of names in scenes.json, so a change there has to be made here
    /// too.
    /// </summary>
    public const int DialogScene = 0;
    public const int DialogForAllScene = 1;
    public const int EmptyScene = 2;

    public static readonly string[] BillboardTextures = ["textures/board-a.png", "textures/board-b.png", "textures/board-c.png"];

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("inkway-services-content-");

    public ServicesContent()
    {
        Write("scenes.json", """{ "scenes": ["dialog", "dialogForAll", "empty"] }""");
        Write("stages/dialog.json", """{ "objects": [{ "template": "ConsentDialog" }] }""");
        // The override key joins component type and field name, which changes this scene's dialog
        // and leaves the template alone.
        Write("stages/dialogForAll.json", """{ "objects": [{ "template": "ConsentDialog", "overrides": { "GDPR.useForAll": true } }] }""");
        Write("stages/empty.json", """{ "objects": [] }""");
        // Copying the shipped template makes the tests follow changes to the real dialog.
        Write("templates/ConsentDialog.json", File.ReadAllText(Path.Combine(InkwayContent.Locate(), "templates", "ConsentDialog.json")));
        var textures = string.Join(", ", BillboardTextures.Select(t => $"\"{t}\""));
        // With two dollar signs, single braces stay JSON and double ones insert the quoted,
        // comma-separated texture paths.
        Write("templates/Billboard.json", $$"""
            {
              "name": "Billboard",
              "components": [{ "type": "Bannar", "defaultTextures": [{{textures}}] }],
              "children": [{ "name": "Board", "components": [{ "type": "MeshRenderer", "Mesh": "Quad" }, { "type": "BillboardAd" }] }]
            }
            """);
        Loader = new ContentLoader(root.FullName, GameComponents.Assemblies);
    }

    public ContentLoader Loader { get; }

    public ISceneSource Scenes => new ContentSceneSource(Loader);

    public void Dispose() => root.Delete(recursive: true);

    private void Write(string relativePath, string text)
    {
        var path = Path.Combine(root.FullName, relativePath);
        // Creates "stages" or "templates" on first use and does nothing if the folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
