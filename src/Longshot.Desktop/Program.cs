using Longshot.Content;
using Longshot.Engine;

var engine = new GameEngine();
engine.Log.AddSink(new ConsoleLogSink());
SceneCatalog.Register(engine);
engine.Scenes.LoadScene(SceneCatalog.StartupScene);
HeadlessRunner.Run(engine, 60);
