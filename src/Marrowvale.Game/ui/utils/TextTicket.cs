namespace Marrowvale.UI;

/// <summary>
/// A handle to one floating text: its slot and that slot's generation when the text was shown, so a ticket kept
/// after its text expired or gave way never touches the text that took the slot. The default ticket is no text.
/// </summary>
public readonly record struct TextTicket(int Slot, int Generation);
