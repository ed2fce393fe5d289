namespace IronAlley;

/// <summary>A named value transitions test; every animator playing the controller holds its own copy.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool DefaultBool = false, float DefaultFloat = 0f);
