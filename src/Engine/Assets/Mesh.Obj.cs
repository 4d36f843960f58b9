/*
 * Builds a mesh from .obj text in one pass over its lines. FromObj collects positions, texture
 * coordinates and normals as they come, and for each face has Corner turn every corner into
 * zero-based indices into those lists. Each distinct combination of indices becomes one mesh
 * vertex, which later corners reuse. Corner checks against the counts read so far, so a face can
 * only use data that stands above it. The mesh is filled at the end, vertices first, because the
 * setters of the other arrays check against them.
 */
using System.Globalization;

namespace Engine;

public sealed partial class Mesh
{
    /// <summary>
    /// A mesh from the text of a Wavefront .obj file: positions, texture coordinates, normals
    /// and polygon faces (split into triangles). The file's right-handed coordinates become
    /// the engine's left-handed ones by mirroring x (and turning the triangles round). Without
    /// normals in the file they are computed. Throws <see cref="InvalidDataException"/> with the
    /// line number for a malformed file.
    /// </summary>
    public static Mesh FromObj(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var normals = new List<Vector3>();
        var vertices = new List<Vector3>();
        var vertexUvs = new List<Vector2>();
        var vertexNormals = new List<Vector3>();
        var triangles = new List<int>();
        // Maps a corner's position, texture and normal indices to its mesh vertex. Corners that
        // share a position but differ in texture coordinate or normal get separate vertices, since
        // a mesh vertex holds one of each.
        var corners = new Dictionary<(int, int, int), int>();
        var anyNormal = false;
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so that the number in an error
            // matches the file.
            lineNumber++;
            // Trimming also removes the carriage return that splitting on '\n' leaves in files
            // with Windows line ends.
            var line = rawLine.Trim();
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment].Trim();
            }
            if (line.Length == 0)
            {
                continue;
            }
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (parts[0])
            {
                case "v":
                    positions.Add(new Vector3(-Number(parts, 1, name, lineNumber), Number(parts, 2, name, lineNumber), Number(parts, 3, name, lineNumber)));
                    break;
                case "vt":
                    // The second coordinate is optional and becomes 0 when absent.
                    uvs.Add(new Vector2(Number(parts, 1, name, lineNumber), parts.Length > 2 ? Number(parts, 2, name, lineNumber) : 0f));
                    break;
                case "vn":
                    normals.Add(new Vector3(-Number(parts, 1, name, lineNumber), Number(parts, 2, name, lineNumber), Number(parts, 3, name, lineNumber)));
                    break;
                case "f":
                    {
                        // The keyword counts as a part, so a triangle has four parts and "f 1 2"
                        // is refused.
                        if (parts.Length < 4)
                        {
                            throw new InvalidDataException($"{name}.obj line {lineNumber}: a face needs at least three corners");
                        }
                        var face = new int[parts.Length - 1];
                        for (var i = 1; i < parts.Length; i++)
                        {
                            var key = Corner(parts[i], positions.Count, uvs.Count, normals.Count, name, lineNumber);
                            if (!corners.TryGetValue(key, out var index))
                            {
                                index = vertices.Count;
                                corners[key] = index;
                                vertices.Add(positions[key.Item1]);
                                // Corner gives -1 for a field left out; zero fills the gap so that
                                // the three vertex lists keep the same length.
                                vertexUvs.Add(key.Item2 >= 0 ? uvs[key.Item2] : Vector2.zero);
                                vertexNormals.Add(key.Item3 >= 0 ? normals[key.Item3] : Vector3.zero);
                                anyNormal |= key.Item3 >= 0;
                            }
                            face[i - 1] = index;
                        }
                        // A fan over the polygon; the order is reversed because x was mirrored.
                        for (var i = 1; i + 1 < face.Length; i++)
                        {
                            // A quad with face indices 0, 1, 2, 3 gives the triangles 0, 2, 1 and
                            // 0, 3, 2. The fan from the first corner suits convex polygons.
                            triangles.Add(face[0]);
                            triangles.Add(face[i + 1]);
                            triangles.Add(face[i]);
                        }
                        break;
                    }
                default:
                    // Groups, objects, materials and smoothing do not change the geometry.
                    break;
            }
        }
        var mesh = new Mesh { name = name ?? "", vertices = [.. vertices] };
        // Without any "vt" line the channel stays empty rather than being filled with zeros.
        mesh.uv = uvs.Count > 0 ? [.. vertexUvs] : [];
        mesh.triangles = [.. triangles];
        // One corner with a normal is enough to take the normals from the file; corners without
        // one then keep a zero normal.
        if (anyNormal)
        {
            mesh.normals = [.. vertexNormals];
        }
        else
        {
            // Works from the vertices and triangles assigned above, so it has to come after them.
            mesh.RecalculateNormals();
        }
        return mesh;
    }

    private static float Number(string[] parts, int index, string name, int line)
    {
        // The invariant culture makes "0.5" parse the same under every system locale. Position 0
        // is the keyword, so the first value is at position 1.
        if (index >= parts.Length || !float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw new InvalidDataException($"{name}.obj line {line}: expected a number at position {index}");
        }
        return value;
    }

    // "v", "v/vt", "v//vn" or "v/vt/vn"; 1-based, negative counts back from the last one read.
    private static (int, int, int) Corner(string text, int positionCount, int uvCount, int normalCount, string name, int line)
    {
        var fields = text.Split('/');
        int Resolve(int field, int count, bool required)
        {
            if (field >= fields.Length || fields[field].Length == 0)
            {
                return required ? throw new InvalidDataException($"{name}.obj line {line}: a face corner without a position") : -1;
            }
            if (!int.TryParse(fields[field], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) || index == 0)
            {
                throw new InvalidDataException($"{name}.obj line {line}: bad index '{fields[field]}'");
            }
            // With 8 positions read, 1 becomes 0 and -1 becomes 7; 9 and -9 become 8 and -1, which
            // the range check below refuses.
            var resolved = index > 0 ? index - 1 : count + index;
            if (resolved < 0 || resolved >= count)
            {
                throw new InvalidDataException($"{name}.obj line {line}: index {index} refers to none of the {count} entries read");
            }
            return resolved;
        }
        // Only the position is required; "3//2" has an empty middle field and gives (2, -1, 1)
        // when enough entries have been read.
        return (Resolve(0, positionCount, true), Resolve(1, uvCount, false), Resolve(2, normalCount, false));
    }
}
