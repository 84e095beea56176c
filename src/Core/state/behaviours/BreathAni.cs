using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Core.State.Behaviours;

/// <summary>
/// An endless breathing look of an image: its alpha swings between <see cref="maxFade"/> and
/// <see cref="minFade"/> every half breath, and it drifts back and forth by <see cref="moveOffsetPos"/>.
/// The tweens hang off the object, so destroying it ends them.
/// </summary>
public sealed class BreathAni : Component
{
    public float maxScale = 1.05f;
    public float minScale = 0.95f;
    public float oneBreathTime = 1f;
    public float maxFade = 1f;
    public float minFade = 0.8f;
    public Vector3 moveOffsetPos = Vector3.Zero;
    public float rateSize = 1f;
    public Color imageColor;

    private Image? _image;

    protected override void Start()
    {
        // The limits are relative to the size the layout gave the object.
        rateSize = Transform.LocalScale.X;
        maxScale *= rateSize;
        minScale *= rateSize;
        _image = Node.GetComponent<Image>();
        if (_image is not null) imageColor = _image.Color;

        if (maxFade != minFade && _image is not null) Fade();
        if (moveOffsetPos != Vector3.Zero) Move(1);
    }

    private void Fade()
    {
        float target = _image!.Color.A >= maxFade ? minFade : maxFade;
        _image.ColorTo(Color.White with { A = target }, oneBreathTime / 2f).OnComplete(Fade);
    }

    private void Move(int direction)
    {
        var to = Transform.LocalPosition + moveOffsetPos * direction;
        Node.MoveLocalTo(to, oneBreathTime / 2f).OnComplete(() => Move(-direction));
    }

    /// <summary>The scale loop between <see cref="minScale"/> and <see cref="maxScale"/>; nothing in the
    /// program starts it.</summary>
    public void Breath()
    {
        var scale = Transform.LocalScale;
        float target = scale.X >= maxScale ? minScale : maxScale;
        Node.ScaleTo(new Vector3(target, target, scale.Z), oneBreathTime / 2f).OnComplete(Breath);
    }
}
