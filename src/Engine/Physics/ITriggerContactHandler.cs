namespace Engine.Physics;

/// <summary>Components on a collider's node hear when another box starts to overlap it.</summary>
public interface ITriggerContactHandler
{
    void OnTriggerContactBegin(BoxCollider2D other);
}
