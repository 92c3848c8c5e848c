namespace MixerHaul.Engine.Core;

/// <summary>
/// A reference field the scene builder must set: a scene whose build leaves one empty fails to load, naming the
/// component, the field and the type it wants (<see cref="RequiredReferences"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute;
