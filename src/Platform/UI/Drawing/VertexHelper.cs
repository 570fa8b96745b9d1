using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A graphic's mesh under construction: vertices and a triangle index list, in the rectangle's local space.
/// Mesh modifiers read it as a triangle stream (three vertices per triangle) and may write one back.
/// </summary>
public sealed class VertexHelper
{
    // Room for four quads from the start, as a draw command has: a short text (a figure) shown for the first time
    // fills it without growing it.
    readonly List<UIVertex> vertices = new(16);
    readonly List<int> indices = new(24);

    public int CurrentVertCount => vertices.Count;
    public int CurrentIndexCount => indices.Count;
    public IReadOnlyList<UIVertex> Vertices => vertices;
    public IReadOnlyList<int> Indices => indices;

    public void Clear() { vertices.Clear(); indices.Clear(); }

    public void AddVert(UIVertex v) => vertices.Add(v);
    public void AddVert(Vector2 position, Color color, Vector2 uv, int codepoint = 0) => vertices.Add(new UIVertex(position, color, uv, codepoint));

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    /// <summary>Adds four corners (in order around the quad) and its two triangles.</summary>
    public void AddQuad(UIVertex a, UIVertex b, UIVertex c, UIVertex d)
    {
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c); vertices.Add(d);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Axis-aligned quad from <paramref name="min"/> to <paramref name="max"/>, UVs in texture space (top-left origin).</summary>
    public void AddRect(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Canvas Y is up and texture V is down, so the bottom edge takes the larger V.
        AddQuad(
            new UIVertex(new Vector2(min.X, min.Y), color, new Vector2(uvMin.X, uvMax.Y)),
            new UIVertex(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMin.Y)),
            new UIVertex(new Vector2(max.X, max.Y), color, new Vector2(uvMax.X, uvMin.Y)),
            new UIVertex(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMax.Y)));
    }

    public UIVertex GetVertex(int i) => vertices[i];
    public void SetVertex(int i, UIVertex v) => vertices[i] = v;

    /// <summary>Fills <paramref name="stream"/> with three vertices per triangle.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        for (int i = 0; i < indices.Count; i++) stream.Add(vertices[indices[i]]);
    }

    /// <summary>Replaces nothing: appends a triangle stream (three vertices per triangle).</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        int start = vertices.Count;
        int n = stream.Count - stream.Count % 3;
        for (int i = 0; i < n; i++) { vertices.Add(stream[i]); indices.Add(start + i); }
    }
}
