/*
 * Turns pointer callbacks into lines of text, so a test can compare a whole sequence of events in
 * one assertion. AddTo attaches a recorder and hands it the caller's list; recorders given the
 * same list interleave their lines in the order the calls arrive.
 */
namespace IronAlley.EngineTests;

/// <summary>Writes every pointer event it gets into a shared list as "Label.Event", with the delta for drags.</summary>
public sealed class PointerRecorder : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Calls { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// The label is taken from the target's name once, here, so renaming the object later does not
    /// change its lines.
    /// </summary>
    public static PointerRecorder AddTo(SceneObject target, List<string> calls) =>
        target.AddComponent<PointerRecorder>(recorder =>
        {
            recorder.Label = target.Name;
            recorder.Calls = calls;
        });

    public void OnPointerDown(PointerEventData eventData) => Calls.Add($"{Label}.Down#{eventData.PointerId}");
    public void OnPointerUp(PointerEventData eventData) => Calls.Add($"{Label}.Up#{eventData.PointerId}");
    public void OnPointerClick(PointerEventData eventData) => Calls.Add($"{Label}.Click#{eventData.PointerId}");
    public void OnPointerEnter(PointerEventData eventData) => Calls.Add($"{Label}.Enter");
    public void OnPointerExit(PointerEventData eventData) => Calls.Add($"{Label}.Exit");
    public void OnBeginDrag(PointerEventData eventData) => Calls.Add($"{Label}.BeginDrag");
    /// <summary>
    /// The delta is written unrounded, so a fractional move would show up in the expected text; a
    /// move from (203,500) to (220,490) gives "Drag(17,-10)".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Calls.Add($"{Label}.Drag({eventData.Delta.X},{eventData.Delta.Y})");
    public void OnEndDrag(PointerEventData eventData) => Calls.Add($"{Label}.EndDrag");
}
