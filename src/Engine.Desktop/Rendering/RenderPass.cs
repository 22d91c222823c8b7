/*
 * Brackets 3D drawing: Begin3D pushes the projection that End3D pops, so the calls must pair.
 */
using System.Numerics;
using Raylib_cs;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Puts a System.Numerics view and projection into raylib's matrix stack for 3D drawing.</summary>
internal static class RenderPass
{
    public static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // Flushes vertices already queued, which would otherwise be drawn with the new matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // System.Numerics keeps translation in the last row, raylib in the last column.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    public static void End3D() => Raylib.EndMode3D();
}
