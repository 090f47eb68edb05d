using Engine.Rendering;

public partial class BulletBase
{
    /// <summary>
    /// The trail renderers, trail meshes and particle systems under a model's "trail" node, shown and hidden as
    /// one. Made over the node once per object and refreshed at each life; a model without the node gives an
    /// empty controller whose switches do nothing.
    /// </summary>
    public class TrailCtrl
    {
        /// <summary>The widths of one trail renderer as found.</summary>
        public struct TrailWidth
        {
            public float startWidth;
            public float endWidth;
        }

        public bool bShow;
        public SceneObject? trail;
        public readonly List<TrailRenderer> mTrailRenderers = new();
        public readonly List<float> mTrailTime = new();
        public readonly List<MeshRenderer> mTrailMeshs = new();
        public readonly List<ParticleSystem> mTrailParticles = new();
        /// <summary>The widths found at the start of the life, one entry per renderer (kept in place: a life
        /// writes into its own controller's array, no object per renderer).</summary>
        public TrailWidth[] mTrailsWidth = [];
        Transform? collectedFrom;
        // The node holds nothing but trail renderers and meshes, on itself alone (see HideUnderPark).
        bool plainNode;

        /// <summary>The node was left switched on by a hide that a park covers (<see cref="HideUnderPark"/>).</summary>
        public bool NodeLeftOn { get; private set; }

        public TrailCtrl(Transform? trailNode) => Init(trailNode, false);

        /// <summary>
        /// Starts a life over the node: hidden; the renderers are collected again when the node changed, and the
        /// widths are read afresh (the model scale of the life is in them). A node left on by the last take-down
        /// stays on only when the life shows this node's trail right after its start (<paramref name="shownNext"/>);
        /// otherwise it is switched off first, as the take-down would have left it.
        /// </summary>
        public void Init(Transform? trailNode, bool shownNext)
        {
            bShow = false;
            if (NodeLeftOn && (!shownNext || trailNode != collectedFrom)) SwitchNodeOff();
            if (trailNode != collectedFrom || (trailNode == null && trail != null)) Collect(trailNode);
            for (int i = 0; i < mTrailRenderers.Count; i++)
            {
                TrailRenderer r = mTrailRenderers[i];
                if (r == null) continue;
                ref TrailWidth w = ref mTrailsWidth[i];
                w.startWidth = r.StartWidth;
                w.endWidth = r.EndWidth;
            }
        }

        void Collect(Transform? trailNode)
        {
            collectedFrom = trailNode;
            mTrailRenderers.Clear();
            mTrailTime.Clear();
            mTrailMeshs.Clear();
            mTrailParticles.Clear();
            trail = trailNode != null ? trailNode.SceneObject : null;
            if (trail == null) return;
            trail.GetComponentsInChildren(mTrailRenderers, true);
            if (mTrailsWidth.Length < mTrailRenderers.Count) Array.Resize(ref mTrailsWidth, mTrailRenderers.Count);
            for (int i = 0; i < mTrailRenderers.Count; i++)
            {
                mTrailTime.Add(mTrailRenderers[i].Time);
                mTrailRenderers[i].SortingLayerName = "Hit";
            }
            trail.GetComponentsInChildren(mTrailMeshs, true);
            for (int i = 0; i < mTrailMeshs.Count; i++)
            {
                mTrailMeshs[i].SortingLayerName = "BulletEffect";
                mTrailMeshs[i].SortingOrder = -1;
            }
            trail.GetComponentsInChildren(mTrailParticles, true);
            plainNode = trail.Transform.ChildCount == 0 && mTrailParticles.Count == 0 && HoldsOnlyRenderers(trail);
        }

        // Only the node's transform, trail renderers and mesh renderers: behaviours whose activity runs no hook and
        // that nothing watches, so switching the node off or on changes nothing but its flags.
        static bool HoldsOnlyRenderers(SceneObject node)
        {
            for (int i = 0; i < node.ComponentCount; i++)
            {
                Type type = node.GetComponentAt(i).GetType();
                if (type != typeof(Transform) && type != typeof(TrailRenderer) && type != typeof(MeshRenderer)) return false;
            }
            return true;
        }

        /// <summary>Points erased, meshes switched, particles cleared, and the trail object shown or hidden.</summary>
        public void TrailShow(bool show)
        {
            TrailRendererShow(show);
            TrailMeshShow(show);
            TrailParticlesShow(show);
            if (trail != null) trail.SetActive(show);
            NodeLeftOn = false;
        }

        /// <summary>
        /// The hide of a take-down whose park follows at once: points erased, meshes and particles off as in
        /// <see cref="TrailShow"/>, but a plain node is left on (<see cref="NodeLeftOn"/>). A parked tree is hidden
        /// whole, so the node's own flag shows nowhere until the next life, which shows the node again first thing
        /// (or switches it off, see <see cref="Init"/>): switching it off and on would only walk it twice.
        /// </summary>
        public void HideUnderPark()
        {
            if (!plainNode || trail == null || !trail.ActiveSelf)
            {
                TrailShow(false);
                return;
            }
            TrailRendererShow(false);
            TrailMeshShow(false);
            TrailParticlesShow(false);
            NodeLeftOn = true;
        }

        /// <summary>Switches off a node left on by <see cref="HideUnderPark"/>.</summary>
        public void SwitchNodeOff()
        {
            NodeLeftOn = false;
            if (trail != null) trail.SetActive(false);
        }

        public void TrailRendererShow(bool show)
        {
            for (int i = 0; i < mTrailRenderers.Count; i++)
                if (mTrailRenderers[i] != null) mTrailRenderers[i].Clear();
        }

        public void TrailMeshShow(bool show)
        {
            for (int i = 0; i < mTrailMeshs.Count; i++)
                if (mTrailMeshs[i] != null) mTrailMeshs[i].Enabled = show;
        }

        public void TrailParticlesShow(bool show)
        {
            for (int i = 0; i < mTrailParticles.Count; i++)
                if (mTrailParticles[i] != null) mTrailParticles[i].Clear();
        }

        /// <summary>The trail time of the first renderer; 0 without one.</summary>
        public float GetTrailTime() => mTrailRenderers.Count > 0 && mTrailRenderers[0] != null ? mTrailRenderers[0].Time : 0f;

        /// <summary>Each renderer's trail time becomes its authored time times <paramref name="ratio"/>.</summary>
        public void SetTrailTime(float ratio)
        {
            for (int i = 0; i < mTrailRenderers.Count; i++)
                if (mTrailRenderers[i] != null) mTrailRenderers[i].Time = mTrailTime[i] * ratio;
        }

        /// <summary>Each renderer's widths become the found widths times <paramref name="scale"/>.</summary>
        public void UpdateTrailWidthScale(float scale)
        {
            for (int i = 0; i < mTrailRenderers.Count; i++)
            {
                TrailRenderer r = mTrailRenderers[i];
                if (r == null) continue;
                ref readonly TrailWidth w = ref mTrailsWidth[i];
                r.StartWidth = w.startWidth * scale;
                r.EndWidth = w.endWidth * scale;
            }
        }

        /// <summary>Does nothing.</summary>
        public void Clear() { }
    }
}
