namespace Engine.Animation;

/// <summary>What the steps of a clip file make (see <see cref="AnimationSteps{T}"/>): the clip last begun.</summary>
internal class ClipMaking
{
    public AnimationClip Clip = null!;
}
