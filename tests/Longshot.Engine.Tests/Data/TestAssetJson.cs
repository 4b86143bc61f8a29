using System.Text.Json.Serialization;
using static Longshot.Engine.Tests.Data.TestAssets;

namespace Longshot.Engine.Tests.Data;

/// <summary>The test catalogue's classes as a source-generated contract, the way the game reads its content.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TestLevel))]
[JsonSerializable(typeof(TestGun))]
[JsonSerializable(typeof(TestSelection))]
internal sealed partial class TestAssetJson : JsonSerializerContext;
