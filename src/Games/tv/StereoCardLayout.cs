using System.Numerics;
using Engine.Core;
using Engine.UI;
using FrameWork;

namespace Games.Tv;

/// <summary>
/// The body of a stereo card, shared by TV01's and TV02's card templates: the card node itself is the
/// white backing (a plain image that takes the touches) with its button; its children are the stereo
/// picture and the frame, hidden at first, neither of which catches a touch.
/// </summary>
public static class StereoCardLayout
{
    public const string PictureName = "picture";
    public const string FrameName = "selectedBox";

    public static (Button Button, Node Picture, Node Frame) Build(Node card)
    {
        card.AddComponent<Image>().Color = StereoCards.Backing;
        var button = card.AddComponent<Button>();
        Node picture = Child(card, PictureName);
        Node frame = Child(card, FrameName);
        frame.SetActive(false);
        return (button, picture, frame);
    }

    /// <summary>A child image that shows a picture at its natural size and lets touches through to the card.</summary>
    public static Node Child(Node card, string name)
    {
        Node child = card.CreateChild(name);
        child.AddComponent<Image>().RaycastTarget = false;
        return child;
    }

    /// <summary>Puts the stereo picture on the card and sizes the card (its backing) to it.</summary>
    public static void ShowPicture(Node card, Node picture, string path)
    {
        Utils.ChangeObjImageSpr(picture, path);
        picture.Transform.AnchoredPosition = Vector2.Zero;
        card.Transform.Size = picture.Transform.Size;
    }
}
