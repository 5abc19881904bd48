using System.IO;
using CarWash.Content.Art;
using CarWash.Content.Scenes;
using CarWash.Content.Templates.Puzzles;
using CarWash.Content.Templates.Vehicles;
using CarWash.Engine;

namespace CarWash.Content;

/// <summary>Registers every scene, template and piece of art of the game with a runtime.</summary>
public static class GameContent
{
    /// <summary>The scene a plain start opens.</summary>
    public const string FirstScene = IntroScene.Name;

    /// <summary>The embedded font of every label: Comfortaa Bold (SIL Open Font License, see Fonts/OFL.txt).</summary>
    public const string FontResource = "Fonts/Comfortaa-Bold.ttf";

    /// <summary>Registers scenes and art; returns the art so a window host can rasterise it.</summary>
    public static ArtCatalog Register(Runtime runtime)
    {
        RegisterScenes(runtime.sceneRegistry);
        ArtCatalog art = ArtCatalog.Embedded;
        art.RegisterWith(runtime);
        VehicleTemplate.RegisterAll(runtime.resources);
        runtime.resources.Register(Game.Race.RaceCarShapes.ResourcePath, static () => RaceCars.RaceCarShapesResource.Create());
        Templates.Race.RaceCarTemplate.Register(runtime);
        PuzzleCarTemplate.RegisterAll(runtime.resources);
        AnimalFigureTemplate.RegisterAll(runtime.resources);
        ScreenRects.Install(runtime);
        return art;
    }

    public static void RegisterScenes(SceneRegistry registry)
    {
        registry.Register(new SandboxScene());
        registry.Register(new GamePlayScene());
        registry.Register(new RaceMap1Scene());
        registry.Register(new RaceMap2Scene());
        registry.Register(new RaceMap3Scene());
        registry.Register(new Mini01Scene());
        registry.Register(new Mini05Scene());
        registry.Register(new HomeXepHinhScene());
        registry.Register(new LobbyXepHinhScene());
        registry.Register(new GamesXepHinhScene());
        registry.Register(new SelectCarScene());
        registry.Register(new IntroScene());
        registry.Register(new SplashScreenScene());
        registry.Register(new HomeScreenScene());
    }

    /// <summary>For checking a --scene argument before any runtime exists.</summary>
    public static bool HasScene(string name)
    {
        var registry = new SceneRegistry();
        RegisterScenes(registry);
        return registry.Contains(name);
    }

    /// <summary>The TTF data of the game's font.</summary>
    public static byte[] LoadFont()
    {
        using Stream stream = typeof(GameContent).Assembly.GetManifestResourceStream(FontResource)
            ?? throw new FileNotFoundException($"The font '{FontResource}' is not embedded in the content assembly");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
