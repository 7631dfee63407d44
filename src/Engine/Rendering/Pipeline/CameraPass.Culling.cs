/*
 * Chooses the renderers that a camera sees and turns them into ordered draws. Cull fills _visible
 * and tells the listeners beside each renderer; Submit, which runs after the pre-render callbacks,
 * lets those still active add their draws at the place OrderOf gives them. Both need _camera to be
 * set, and Submit relies on the list that Cull left.
 */
namespace Engine.Rendering;

internal sealed partial class CameraPass
{
    private void Cull()
    {
        var frustum = new Frustum(_camera.WorldToCameraMatrix * _camera.ProjectionMatrix);
        var layers = _camera.CullingMask;
        for (int i = 0; i < Renderer.All.Count; i++)
        {
            if (Renderer.All[i] is var renderer && layers.Contains(renderer.SceneObject.Layer) && frustum.Intersects(renderer.Bounds))
                _visible.Add(renderer);
        }

        // Callbacks run only once the list is complete, so they cannot disturb the walk over
        // Renderer.All. One of them may switch off a later renderer, hence the check here and
        // again in Submit.
        foreach (var renderer in _visible)
        {
            if (!renderer.IsActiveAndEnabled)
                continue;

            renderer.WasSeen = true;
            renderer.SetVisible(true);
            Listeners.Tell<IRendererListener, Camera>(renderer, _camera, static (listener, camera) => listener.OnWillRender(camera));
        }
    }

    private void Submit()
    {
        var eye = _camera.CameraToWorldMatrix;
        // The camera looks along its negative Z axis, and distances are measured along that
        // direction from the eye.
        _draws.Reset(eye.Translation, -eye.Z.AsVector3());
        using var projectors = PooledList<Projector>.Rent();
        Projector.FindFor(_camera, projectors.Items);
        foreach (var renderer in _visible)
        {
            if (!renderer.IsActiveAndEnabled)
                continue;

            // The draws from first up to, but not including, end are this renderer's own, which is
            // the range each projector is given.
            int first = _draws.Draws.Length;
            _draws.BeginQueued(OrderOf(renderer));
            Log.Guard((renderer, _draws, _camera), static it => it.renderer.SubmitTo(it._draws, it._camera));
            int end = _draws.Draws.Length;
            foreach (var projector in projectors.Items)
                projector.Project(renderer, _draws, first, end);
        }

        // Clears the last renderer's order, which the listeners' draws would otherwise inherit.
        _draws.BeginQueued(default);
        RenderPipeline.Collect(_camera, _draws);
    }

    private DrawOrder OrderOf(Renderer renderer)
    {
        float distance = _draws.DistanceTo(renderer.Bounds.Center);
        if (SortingGroup.Around(renderer) is not var (group, orderInGroup))
            return new(renderer.SortingLayer, renderer.SortingOrder, 0, distance);

        // Members share the group's distance and use their own only among themselves: a group at
        // 10 with a member at 12 gets Distance 10 and DistanceInGroup 12. The queue of 0 is
        // replaced by the material's in DrawList.Add.
        return new(group.SortingLayer, group.SortingOrder, 0, _draws.DistanceTo(group.Transform.Position))
        {
            Group = group.InstanceId,
            OrderInGroup = orderInGroup,
            DistanceInGroup = distance,
        };
    }
}
