using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>
/// The renderer's own vertex buffer: quads are written into native memory by plain stores and drawn with rlgl's
/// lower-level calls, one upload and one indexed draw per run of one texture. rlgl's immediate mode costs about
/// fifty nanoseconds a corner (three calls, four arrays, the normal and depth nobody reads), and a home frame
/// has four thousand corners, mostly the watermark's glyphs. What reaches the GPU is what rlgl's own batch would
/// send: the same corners, texture coordinates and colours in the same order, the same two triangles a quad
/// (corners 0 1 2 and 0 2 3), the same shader with the same matrix and uniforms, the same blending. Drawing
/// is deferred the same way too: queued quads go out at <see cref="Flush"/>, which the renderer calls
/// wherever rlgl's batch would be drawn.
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

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public float X, Y, U, V;
        public uint Color;
    }

    private readonly uint _vao, _vertexBuffer, _indexBuffer;
    private Vertex* _vertices;
    private int _quads;
    private readonly uint[] _runTexture = new uint[MaxRuns];
    private readonly int[] _runStart = new int[MaxRuns];
    private int _runs;
    private uint _shaderId;
    private int* _shaderLocs;
    private bool _disposed;

    private RaylibQuadBatch(uint vao, uint vertexBuffer, uint indexBuffer, Vertex* vertices)
    {
        _vao = vao;
        _vertexBuffer = vertexBuffer;
        _indexBuffer = indexBuffer;
        _vertices = vertices;
        _shaderId = Rlgl.GetShaderIdDefault();
        _shaderLocs = Rlgl.GetShaderLocsDefault();
    }

    /// <summary>Quads queued and not yet drawn.</summary>
    public int Pending => _quads;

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
            int stride = sizeof(Vertex);
            uint vertexBuffer = Rlgl.LoadVertexBuffer(null, Capacity * 4 * stride, true);
            // The attribute places every rlgl shader is linked with (position, texture coordinate, colour).
            int* locs = Rlgl.GetShaderLocsDefault();
            uint position = (uint)locs[(int)ShaderLocationIndex.VertexPosition];
            uint texCoord = (uint)locs[(int)ShaderLocationIndex.VertexTexcoord01];
            uint color = (uint)locs[(int)ShaderLocationIndex.VertexColor];
            Rlgl.SetVertexAttribute(position, 2, FloatType, false, stride, 0);
            Rlgl.EnableVertexAttribute(position);
            Rlgl.SetVertexAttribute(texCoord, 2, FloatType, false, stride, 8);
            Rlgl.EnableVertexAttribute(texCoord);
            Rlgl.SetVertexAttribute(color, 4, UnsignedByteType, true, stride, 16);
            Rlgl.EnableVertexAttribute(color);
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
            if (vertexBuffer == 0 || indexBuffer == 0)
            {
                Rlgl.UnloadVertexArray(vao);
                if (vertexBuffer != 0) Rlgl.UnloadVertexBuffer(vertexBuffer);
                if (indexBuffer != 0) Rlgl.UnloadVertexBuffer(indexBuffer);
                return null;
            }
            var vertices = (Vertex*)NativeMemory.Alloc((nuint)(Capacity * 4), (nuint)stride);
            return new RaylibQuadBatch(vao, vertexBuffer, indexBuffer, vertices);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Platform.EngineLog.Warning($"Drawing through rlgl's immediate mode: {e.Message}");
            return null;
        }
    }

    /// <summary>Queues a quad given by its four corners (top left, bottom left, bottom right, top right).</summary>
    public void Quad(uint texture, float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy,
        float u0, float v0, float u1, float v1, uint color)
    {
        var p = Next(texture);
        p[0].X = ax; p[0].Y = ay; p[0].U = u0; p[0].V = v0; p[0].Color = color;
        p[1].X = bx; p[1].Y = by; p[1].U = u0; p[1].V = v1; p[1].Color = color;
        p[2].X = cx; p[2].Y = cy; p[2].U = u1; p[2].V = v1; p[2].Color = color;
        p[3].X = dx; p[3].Y = dy; p[3].U = u1; p[3].V = v0; p[3].Color = color;
    }

    /// <summary>Queues a triangle as a quad with its last corner doubled, as rlgl's quad mode draws it.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, uint color)
    {
        var p = Next(texture);
        p[0].X = a.X; p[0].Y = a.Y; p[0].U = ta.X; p[0].V = ta.Y; p[0].Color = color;
        p[1].X = b.X; p[1].Y = b.Y; p[1].U = tb.X; p[1].V = tb.Y; p[1].Color = color;
        p[2].X = c.X; p[2].Y = c.Y; p[2].U = tc.X; p[2].V = tc.Y; p[2].Color = color;
        p[3] = p[2];
    }

    private Vertex* Next(uint texture)
    {
        if (_quads == Capacity) Flush();
        if (_runs == 0 || _runTexture[_runs - 1] != texture)
        {
            if (_runs == MaxRuns) Flush();
            _runTexture[_runs] = texture;
            _runStart[_runs] = _quads;
            _runs++;
        }
        return _vertices + 4 * _quads++;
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
        Rlgl.UpdateVertexBuffer(_vertexBuffer, _vertices, _quads * 4 * sizeof(Vertex), 0);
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
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        NativeMemory.Free(_vertices);
        _vertices = null;
    }
}
