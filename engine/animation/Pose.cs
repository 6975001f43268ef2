/*
 * Mixes animation clips into one value per node property and sets it once per write. For each
 * layer, callers run Blend for its clips in order, then EndLayer, which folds the layer into the
 * total; Write applies the totals and clears them for the next round. Clips that animate the same
 * property of a node meet in one shared channel.
 */
namespace Ravelin.Engine;

/// <summary>Blends clips and writes the result to the nodes under a root. What no clip animates any more returns to rest.</summary>
internal sealed class Pose(Node root)
{
    private readonly List<Channel> _channels = [];
    private readonly Dictionary<Node, Bone> _bones = [];
    private readonly Dictionary<AnimationClip, (Channel Channel, AnimationClip.Track Track)[]> _bindings = [];

    /// <summary>Fades a clip in over what this layer has shown so far.</summary>
    public void Blend(AnimationClip clip, float time, float weight)
    {
        // Binding comes first since it may add channels, which must not happen while the list is
        // enumerated. Channels the clip lacks fade too: after weights 1 and 0.25, the first clip
        // keeps 0.75.
        var bound = Bind(clip);
        foreach (var channel in _channels)
            channel.FadeOut(weight);
        foreach (var (channel, track) in bound)
            channel.Add(track.ValueAt(time), weight);
    }

    public void EndLayer(float weight, bool additive)
    {
        foreach (var channel in _channels)
            channel.EndLayer(weight, additive);
    }

    public void Write()
    {
        // Activating a node runs its hooks, which may play a clip and so add channels.
        for (var i = 0; i < _channels.Count; i++)
            _channels[i].Write();
    }

    /// <summary>
    /// Cached per clip, so paths are searched, and missing nodes logged, only at the first blend.
    /// </summary>
    private (Channel, AnimationClip.Track)[] Bind(AnimationClip clip) =>
        _bindings.TryGetValue(clip, out var bound) ? bound : _bindings[clip] = [.. FindChannels(clip)];

    private IEnumerable<(Channel, AnimationClip.Track)> FindChannels(AnimationClip clip)
    {
        foreach (var track in clip.Tracks)
        {
            if ((track.Path == "" ? root : root.Find(track.Path) ?? root.FindDeep(track.Path)) is { } node)
                yield return (ChannelOf(node, track.Property), track);
            else
                Log.Error($"The clip \"{clip.Name}\" animates \"{track.Path}\", which {root.Path} does not have.");
        }
    }

    private Channel ChannelOf(Node node, AnimatedProperty property)
    {
        if (!_bones.TryGetValue(node, out var bone))
            _bones[node] = bone = new Bone(node);
        var channel = _channels.Find(other => other.Bone == bone && other.Property.Name == property.Name);
        if (channel == null)
            _channels.Add(channel = new Channel(bone, property));
        return channel;
    }

    /// <summary>Works in deviations from rest, so that 0 is neutral for every property and additive layers simply add.</summary>
    private sealed class Channel(Bone bone, AnimatedProperty property)
    {
        /// <summary>
        /// Read once, when a clip first binds the property, so the node must be at rest then.
        /// </summary>
        private readonly float _rest = property.Get(bone);
        private float _deviation;
        private float _layerDeviation;
        private float _layerCover;
        private bool _isDriven;
        private bool _wasDriven;

        public Bone Bone => bone;
        public AnimatedProperty Property => property;

        public void FadeOut(float share)
        {
            _layerDeviation *= 1 - share;
            _layerCover *= 1 - share;
        }

        public void Add(float value, float weight)
        {
            // A factor of 1.5 at weight 0.5 adds 0.25, so a rest of 2 is written as 2.5.
            var neutral = property.Relation switch { RestRelation.Offset => 0, RestRelation.Factor => 1, _ => _rest };
            _layerDeviation += (value - neutral) * weight;
            _layerCover += weight;
            _isDriven = true;
        }

        public void EndLayer(float weight, bool additive)
        {
            // The layer's deviation already carries its clips' weights. Cover says how much of the
            // lower layers it hides: 0.25 at full weight leaves them 0.75.
            _deviation = _deviation * (additive ? 1 : 1 - _layerCover * weight) + _layerDeviation * weight;
            _layerDeviation = _layerCover = 0;
        }

        public void Write()
        {
            var value = property.Relation == RestRelation.Factor ? _rest * (1 + _deviation) : _rest + _deviation;
            // One more write after the last driven one, with deviation 0, restores rest; after
            // that the property is left alone.
            var isDue = _isDriven || _wasDriven;
            (_wasDriven, _isDriven, _deviation) = (_isDriven, false, 0);
            if (isDue && !bone.Node.IsDestroyed)
                property.Set(bone, value);
        }
    }
}
