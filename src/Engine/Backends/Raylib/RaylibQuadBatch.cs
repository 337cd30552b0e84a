using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The renderer's own vertex buffers: quads are written into native memory by plain stores and drawn with rlgl's
/// lower-level calls, one upload a flush and one indexed draw per run of one texture. rlgl's immediate mode costs
/// about fifty nanoseconds a corner (three calls, each reloading the batch's state, and a normal nobody reads), and
/// a home frame has four thousand corners, mostly the watermark's glyphs. What reaches the GPU is what rlgl's own
/// batch would send: the same corners, texture coordinates and colours in the same order, the same two triangles a
/// quad (corners 0 1 2 and 0 2 3), the same shader with the same matrix and uniforms, the same blending. Drawing is
/// deferred the same way too: queued quads go out at <see cref="Flush"/>, which the renderer calls wherever rlgl's
/// batch would be drawn. The corners are laid out as rlgl's batch lays them out (positions with depth, texture
/// coordinates and colours in buffers of their own): a software GL driver builds its vertex program per layout, a
/// fortieth of a second on the window's first frame, and this way both share one.
/// </summary>
internal sealed unsafe class RaylibQuadBatch : IDisposable
{
    /// <summary>Quads the buffer holds before it is drawn and started again.</summary>
    public const int Capacity = 4096;
    // rlgl draws its batch when it holds this many texture changes; so does this one, so a texture updated in the
    // middle of a frame shows the same picture in both.
    private const int MaxRuns = 256;
    private const int FloatType = 0x1406, UnsignedByteType = 0x1401;
    private const int MvpLocation = (int)ShaderLocationIndex.MatrixMvp;
    private const int DiffuseLocation = (int)ShaderLocationIndex.ColorDiffuse;
    private const int SamplerLocation = (int)ShaderLocationIndex.MapAlbedo;

    // rlgl's depth for the first quads of a batch; nothing draws with depth testing, so it only has to lie inside.
    private const float Depth = -1f;

    private readonly uint _vao, _positionBuffer, _texCoordBuffer, _colorBuffer, _indexBuffer;
    // Three floats a corner (x, y, depth), two (u, v), and four bytes (red first).
    private float* _positions;
    private float* _texCoords;
    private uint* _colors;
    private int _quads;
    private readonly uint[] _runTexture = new uint[MaxRuns];
    private readonly int[] _runStart = new int[MaxRuns];
    private int _runs;
    private uint _shaderId;
    private int* _shaderLocs;
    private bool _disposed;

    private RaylibQuadBatch(uint vao, uint positionBuffer, uint texCoordBuffer, uint colorBuffer, uint indexBuffer)
    {
        _vao = vao;
        _positionBuffer = positionBuffer;
        _texCoordBuffer = texCoordBuffer;
        _colorBuffer = colorBuffer;
        _indexBuffer = indexBuffer;
        _positions = (float*)NativeMemory.Alloc((nuint)(Capacity * 4 * 3), sizeof(float));
        _texCoords = (float*)NativeMemory.Alloc((nuint)(Capacity * 4 * 2), sizeof(float));
        _colors = (uint*)NativeMemory.Alloc((nuint)(Capacity * 4), sizeof(uint));
        _shaderId = Rlgl.GetShaderIdDefault();
        _shaderLocs = Rlgl.GetShaderLocsDefault();
    }

    /// <summary>
    /// Makes the buffers in the current GL context; null where it has no vertex arrays or the library lacks the
    /// calls, and the renderer keeps rlgl's immediate mode.
    /// </summary>
    public static RaylibQuadBatch? TryCreate()
    {
        try
        {
            uint vao = Rlgl.LoadVertexArray();
            if (vao == 0) return null;
            Rlgl.EnableVertexArray(vao);
            // The attribute places every rlgl shader is linked with, and the formats of rlgl's own batch.
            int* locs = Rlgl.GetShaderLocsDefault();
            uint positionBuffer = Attribute((uint)locs[(int)ShaderLocationIndex.VertexPosition], 3, FloatType, false, 3 * sizeof(float));
            uint texCoordBuffer = Attribute((uint)locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, FloatType, false, 2 * sizeof(float));
            uint colorBuffer = Attribute((uint)locs[(int)ShaderLocationIndex.VertexColor], 4, UnsignedByteType, true, 4);
            var indices = new ushort[Capacity * 6];
            for (int q = 0, k = 0; q < Capacity; q++, k += 6)
            {
                ushort v = (ushort)(4 * q);
                indices[k] = v; indices[k + 1] = (ushort)(v + 1); indices[k + 2] = (ushort)(v + 2);
                indices[k + 3] = v; indices[k + 4] = (ushort)(v + 2); indices[k + 5] = (ushort)(v + 3);
            }
            uint indexBuffer;
            fixed (ushort* data = indices) indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            Rlgl.DisableVertexArray();
            if (positionBuffer == 0 || texCoordBuffer == 0 || colorBuffer == 0 || indexBuffer == 0)
            {
                Rlgl.UnloadVertexArray(vao);
                foreach (uint buffer in new[] { positionBuffer, texCoordBuffer, colorBuffer, indexBuffer })
                    if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                return null;
            }
            return new RaylibQuadBatch(vao, positionBuffer, texCoordBuffer, colorBuffer, indexBuffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Platform.EngineLog.Warning($"Drawing through rlgl's immediate mode: {e.Message}");
            return null;
        }
    }

    // One buffer of a corner's attribute, tightly packed (stride 0, as rlgl states it).
    private static uint Attribute(uint location, int components, int type, bool normalized, int bytesPerCorner)
    {
        uint buffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * bytesPerCorner, true);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return buffer;
    }

    /// <summary>Queues a quad given by its four corners (top left, bottom left, bottom right, top right).</summary>
    public void Quad(uint texture, float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy,
        float u0, float v0, float u1, float v1, uint color)
    {
        int q = Next(texture);
        float* p = _positions + 12 * q;
        p[0] = ax; p[1] = ay; p[2] = Depth;
        p[3] = bx; p[4] = by; p[5] = Depth;
        p[6] = cx; p[7] = cy; p[8] = Depth;
        p[9] = dx; p[10] = dy; p[11] = Depth;
        float* t = _texCoords + 8 * q;
        t[0] = u0; t[1] = v0; t[2] = u0; t[3] = v1; t[4] = u1; t[5] = v1; t[6] = u1; t[7] = v0;
        uint* c = _colors + 4 * q;
        c[0] = color; c[1] = color; c[2] = color; c[3] = color;
    }

    /// <summary>Queues a triangle as a quad with its last corner doubled, as rlgl's quad mode draws it.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, uint color)
    {
        int q = Next(texture);
        float* p = _positions + 12 * q;
        p[0] = a.X; p[1] = a.Y; p[2] = Depth;
        p[3] = b.X; p[4] = b.Y; p[5] = Depth;
        p[6] = c.X; p[7] = c.Y; p[8] = Depth;
        p[9] = c.X; p[10] = c.Y; p[11] = Depth;
        float* t = _texCoords + 8 * q;
        t[0] = ta.X; t[1] = ta.Y; t[2] = tb.X; t[3] = tb.Y; t[4] = tc.X; t[5] = tc.Y; t[6] = tc.X; t[7] = tc.Y;
        uint* k = _colors + 4 * q;
        k[0] = color; k[1] = color; k[2] = color; k[3] = color;
    }

    // The index of the next quad, in a run of this texture.
    private int Next(uint texture)
    {
        if (_quads == Capacity) Flush();
        if (_runs == 0 || _runTexture[_runs - 1] != texture)
        {
            if (_runs == MaxRuns) Flush();
            _runTexture[_runs] = texture;
            _runStart[_runs] = _quads;
            _runs++;
        }
        return _quads++;
    }

    /// <summary>Draws the queued quads with this shader from now on (the queue goes out first when it changes).</summary>
    public void UseShader(uint id, int* locs)
    {
        if (id == _shaderId) return;
        Flush();
        _shaderId = id;
        _shaderLocs = locs;
    }

    /// <summary>Goes back to rlgl's default shader.</summary>
    public void UseDefaultShader() => UseShader(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());

    /// <summary>Draws what is queued into whatever target is bound, with rlgl's current matrices, and empties the queue.</summary>
    public void Flush()
    {
        if (_quads == 0 || _disposed) { _quads = 0; _runs = 0; return; }
        Rlgl.UpdateVertexBuffer(_positionBuffer, _positions, _quads * 12 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(_texCoordBuffer, _texCoords, _quads * 8 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(_colorBuffer, _colors, _quads * 4 * sizeof(uint), 0);
        Rlgl.EnableShader(_shaderId);
        Rlgl.SetUniformMatrix(_shaderLocs[MvpLocation], Mvp(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(_shaderLocs[DiffuseLocation], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(_shaderLocs[SamplerLocation], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < _runs; i++)
        {
            int end = i + 1 < _runs ? _runStart[i + 1] : _quads;
            Rlgl.EnableTexture(_runTexture[i]);
            Rlgl.DrawVertexArrayElements(_runStart[i] * 6, (end - _runStart[i]) * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _quads = 0;
        _runs = 0;
    }

    /// <summary>
    /// The model-view-projection matrix as rlgl makes it for its batch (its own product, term for term in the same
    /// order, so the shader gets the same bits).
    /// </summary>
    private static Matrix4x4 Mvp(Matrix4x4 modelview, Matrix4x4 projection)
    {
        // The bindings lay a matrix out as rlgl does: element n of rlgl's m0..m15 is at ((n % 4) * 4 + n / 4).
        float* l = (float*)&modelview, r = (float*)&projection;
        var result = new Matrix4x4();
        float* o = (float*)&result;
        for (int row = 0; row < 4; row++)
        for (int col = 0; col < 4; col++)
        {
            // rlgl: result.m[4*row + col] = sum over k of left.m[4*row + k] * right.m[4*k + col].
            float sum = At(l, 4 * row) * At(r, col);
            sum += At(l, 4 * row + 1) * At(r, 4 + col);
            sum += At(l, 4 * row + 2) * At(r, 8 + col);
            sum += At(l, 4 * row + 3) * At(r, 12 + col);
            int n = 4 * row + col;
            o[(n % 4) * 4 + n / 4] = sum;
        }
        return result;
    }

    private static float At(float* m, int n) => m[(n % 4) * 4 + n / 4];

    /// <summary>Frees the buffers while the window is open; safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_positionBuffer);
        Rlgl.UnloadVertexBuffer(_texCoordBuffer);
        Rlgl.UnloadVertexBuffer(_colorBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        NativeMemory.Free(_positions);
        NativeMemory.Free(_texCoords);
        NativeMemory.Free(_colors);
        _positions = _texCoords = null;
        _colors = null;
    }
}
