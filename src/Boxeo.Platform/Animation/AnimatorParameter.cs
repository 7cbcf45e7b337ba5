namespace Boxeo.Platform.Animation;

/// <summary>A parameter declared on a controller; every animator starts with its default.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultValue);
