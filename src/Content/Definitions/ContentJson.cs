using System.Text.Json;
using System.Text.Json.Serialization;
using Spellcrawl.Content.Templates;
using Spellcrawl.Platform.Audio.Synth;

namespace Spellcrawl.Content.Definitions;

/// <summary>How the data files are read: made at build time, so start-up pays no reflection.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectRequiredConstructorParameters = true,
    RespectNullableAnnotations = true,
    NumberHandling = JsonNumberHandling.Strict,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(HeroesFile))]
[JsonSerializable(typeof(SpellsFile))]
[JsonSerializable(typeof(EnemiesFile))]
[JsonSerializable(typeof(BossFile))]
[JsonSerializable(typeof(ShotsFile))]
[JsonSerializable(typeof(PropsFile))]
[JsonSerializable(typeof(Rooms.FloorsFile))]
[JsonSerializable(typeof(Dictionary<string, SoundEffectRecipe>))]
internal sealed partial class ContentJson : JsonSerializerContext;
