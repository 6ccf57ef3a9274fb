namespace Marrowvale.UI;

/// <summary>An on/off switch of a setting (sound, music, vibration), as the pause window wires it.</summary>
public interface ISettingsToggle
{
    /// <summary>Raised with the new state whenever the switch is set, from code or by a press.</summary>
    event Action<bool>? onChanged;

    bool IsOn { get; }

    /// <summary>Sets the state, shows it and raises <see cref="onChanged"/>.</summary>
    void SetToggle(bool value);
}
