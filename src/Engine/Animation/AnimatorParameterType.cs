namespace SalonRush.Engine.Animation;

public enum AnimatorParameterType { Bool, Float, Int, Trigger }

/// <summary>A parameter of a controller with its value at the start.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
