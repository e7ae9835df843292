using System.Text.Json.Serialization;

namespace Spider.Deployment;

/// <summary>
/// The deployment file read without reflection, so a native image reads it as every build does. The types it
/// fills have settable properties, not init-only ones: the generated reader would set a property the file leaves
/// out to its type's default, losing the initialiser the game relies on.
/// </summary>
[JsonSerializable(typeof(DeploymentSettings))]
internal sealed partial class DeploymentJson : JsonSerializerContext;
