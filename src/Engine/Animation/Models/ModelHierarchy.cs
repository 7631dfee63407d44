/*
 * Builds the object tree in two passes: first every node of the scene becomes a linked template
 * with its path recorded, then the nodes with meshes get renderers. The second pass must wait,
 * because a skin's bones may be nodes anywhere in the tree. The recorded paths later serve
 * ModelClips, which targets its tracks by them.
 */
using Engine.Rendering;
using Gltf = SharpGLTF.Schema2;

namespace Engine;

/// <summary>The template of a model: a root, an object for each node of its scene, and renderers for the nodes with meshes.</summary>
internal sealed class ModelHierarchy
{
    /// <summary>
    /// Bounds the recursion in AddNodes, so that a deeply nested file ends in a content error
    /// rather than an exhausted stack.
    /// </summary>
    private const int DeepestNode = 256;

    private readonly Dictionary<Gltf.Node, (Transform Transform, string Path)> _nodes = [];
    /// <summary>
    /// The skin is part of the key because bind poses and bone weights are stored in the mesh.
    /// Nodes that share both share one mesh; the same glTF mesh under two skins is converted twice.
    /// </summary>
    private readonly Dictionary<(Gltf.Mesh, Gltf.Skin?), Mesh> _meshes = [];

    public ModelHierarchy(string name, Gltf.ModelRoot model, ModelMaterials materials)
    {
        Root = SceneObject.CreateTemplate(name);
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault() ?? throw new ContentException("the model has no scene");
        AddNodes(scene.VisualChildren, Root.Transform, parentPath: "", depth: 0);
        foreach (var (node, (transform, _)) in _nodes.Where(entry => entry.Key.Mesh is not null))
        {
            var renderer = AddRenderer(node, transform.SceneObject);
            // One material for each primitive, in the order in which ModelMeshes makes the
            // submeshes.
            renderer.SharedMaterials = [.. node.Mesh.Primitives.Select(primitive => materials.For(primitive.Material))];
        }
    }

    public SceneObject Root { get; }

    public IEnumerable<Mesh> Meshes => _meshes.Values;

    /// <summary>None for a node outside the scene.</summary>
    public string? PathOf(Gltf.Node? node) => node is null ? null : _nodes.GetValueOrDefault(node).Path;

    // Clips find their objects by path, so a name must hold no "/" and differ from those of its siblings.
    private static string NameFor(Gltf.Node node, Transform parent)
    {
        string name = string.IsNullOrEmpty(node.Name) ? $"Node{node.LogicalIndex}" : node.Name.Replace('/', '_');
        // A second "Arm" under the same parent, with logical index 7, becomes "Arm_7".
        return parent.Find(name) is null ? name : $"{name}_{node.LogicalIndex}";
    }

    private void AddNodes(IEnumerable<Gltf.Node> nodes, Transform parent, string parentPath, int depth)
    {
        if (depth > DeepestNode)
            throw new ContentException($"its nodes are nested more than {DeepestNode} deep");

        foreach (var node in nodes)
        {
            // The name is chosen before linking, while the parent's children are still only the
            // earlier siblings.
            var transform = SceneObject.CreateTemplate(NameFor(node, parent)).Transform;
            transform.Link(parent, keepWorldPlacement: false);
            // The node's transform may be given as a matrix, so it is decomposed into parts first.
            // Mirroring x changes the translation and rotation but not the scale.
            var local = node.LocalTransform.GetDecomposed();
            transform.LocalPosition = GltfConversions.Mirrored(local.Translation);
            transform.LocalRotation = GltfConversions.Mirrored(local.Rotation);
            transform.LocalScale = local.Scale;
            // Paths leave out the root's name, so a child of the scene is "Hips" and its own child
            // "Hips/Spine".
            _nodes.Add(node, (transform, parentPath + transform.Name));
            AddNodes(node.VisualChildren, transform, $"{parentPath}{transform.Name}/", depth + 1);
        }
    }

    private Renderer AddRenderer(Gltf.Node node, SceneObject owner)
    {
        if (!_meshes.TryGetValue((node.Mesh, node.Skin), out var mesh))
            _meshes[(node.Mesh, node.Skin)] = mesh = ModelMeshes.Convert(node.Mesh, node.Skin);
        if (node.Skin is null)
        {
            owner.AddComponent<MeshFilter>().SharedMesh = mesh;
            return owner.AddComponent<MeshRenderer>();
        }

        if (node.Skin.JointsCount > DrawCall.MaxBones)
            throw new ContentException($"the skin of '{owner.Name}' has {node.Skin.JointsCount} bones; the most is {DrawCall.MaxBones}");

        var renderer = owner.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        // Bones keep the skin's joint order, which the mesh's bind poses and joint indices also
        // follow. A joint outside the scene gives a null entry.
        renderer.Bones = [.. node.Skin.Joints.Select(joint => _nodes.GetValueOrDefault(joint).Transform)];
        return renderer;
    }
}
