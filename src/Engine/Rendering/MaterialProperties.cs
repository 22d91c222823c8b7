namespace SalonRush.Engine.Rendering;

/// <summary>The float material properties the renderer understands.</summary>
public static class MaterialProperties
{
    /// <summary>0..1, multiplies the renderer's opacity (a status overlay fades in and out with it).</summary>
    public const string StatusOpacity = "_StatusOpacity";

    /// <summary>0..1, how strongly the renderer glows in its highlight colour.</summary>
    public const string Progress = "_Progress";
}
