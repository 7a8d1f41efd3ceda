/*
 * Hands the renderer GPU handles for engine pictures, render targets and meshes, each looked up in
 * a dictionary keyed by the engine object and created on a miss. Pictures are also checked by
 * version, while targets and meshes are built once. The handles belong to this class until Dispose
 * frees them, so callers must not unload them. Raylib needs an open window for these calls, the
 * constructor's own upload included.
 */
using Raylib_cs;
using GhostHouse.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using RaylibMesh = Raylib_cs.Mesh;
using EngineMesh = GhostHouse.Engine.Rendering.Mesh;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The GPU copies of engine data, made on first use and kept: pictures as textures (uploaded again
/// when their version changes), render targets as render textures, meshes as raylib meshes.
/// </summary>
internal sealed class GpuResources : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D texture, int version)> textures = new();
    private readonly Dictionary<RenderTarget, RenderTexture2D> targets = new();
    private readonly Dictionary<EngineMesh, List<RaylibMesh>> meshes = new();

    public GpuResources()
    {
        var white = new Picture("White", 1, 1);
        // White squares to 1 in the lit shader, which leaves the material's own colour unchanged.
        white.SetPixel(0, 0, GhostHouse.Engine.Rendering.Color.White);
        whiteTexture = Upload(white);
    }

    /// <summary>What a material without a picture samples.</summary>
    public Texture2D whiteTexture { get; }

    public Texture2D Texture(Picture? picture)
    {
        if (picture is null) return whiteTexture;
        if (textures.TryGetValue(picture, out var entry))
        {
            if (entry.version == picture.version) return entry.texture;
            // Frees the stale copy, so a handle kept from an earlier call dies here; ask again for
            // each use. Stored at version 3 with the picture now at 4, the entry is replaced and
            // saved as 4.
            RL.UnloadTexture(entry.texture);
        }
        var texture = Upload(picture);
        textures[picture] = (texture, picture.version);
        return texture;
    }

    public RenderTexture2D Target(RenderTarget target)
    {
        if (targets.TryGetValue(target, out var rt)) return rt;
        rt = RL.LoadRenderTexture(target.width, target.height);
        RL.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        targets[target] = rt;
        return rt;
    }

    /// <summary>
    /// Returns the cached list itself, which Dispose walks to free the pieces, so callers must not
    /// change it.
    /// </summary>
    public List<RaylibMesh> Mesh(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var pieces)) return pieces;
        pieces = MeshUpload.Upload(mesh.vertices, mesh.normals, mesh.uvs, mesh.indices);
        meshes[mesh] = pieces;
        return pieces;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) RL.UnloadTexture(texture);
        foreach (var rt in targets.Values) RL.UnloadRenderTexture(rt);
        foreach (var pieces in meshes.Values)
            foreach (var m in pieces) RL.UnloadMesh(m);
        // The white texture is held outside the dictionary, so the loop above does not reach it.
        RL.UnloadTexture(whiteTexture);
        textures.Clear();
        targets.Clear();
        meshes.Clear();
    }

    private static unsafe Texture2D Upload(Picture picture)
    {
        Texture2D texture;
        // Mipmaps keep fine noise from shimmering on far walls.
        fixed (uint* pixels = MipChain.Build(picture.pixels, picture.width, picture.height))
        {
            // The image only borrows the pinned pixels; raylib uploads them within the call below,
            // so nothing points at them after the block.
            var image = new Image
            {
                Data = pixels,
                Width = picture.width,
                Height = picture.height,
                Mipmaps = MipChain.Levels(picture.width, picture.height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Repeating lets a material's texture scale tile the picture: a scale of 2 runs it twice
        // across a 0 to 1 span.
        RL.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }
}
