namespace Marrowvale.Engine.UI;

/// <summary>Receives a press that hit its object or a child without a press handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
