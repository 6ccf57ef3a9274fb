namespace Marrowvale.UI;

/// <summary>How a bound key is written for the player: short names for the keys whose host name is long or cryptic.</summary>
public static class KeyNames
{
    public static string Display(string key) => key switch
    {
        "Escape" => "Esc",
        "Zero" => "0",
        "One" => "1",
        "Two" => "2",
        "Three" => "3",
        "Four" => "4",
        "Five" => "5",
        "Six" => "6",
        "Seven" => "7",
        "Eight" => "8",
        "Nine" => "9",
        "Backspace" => "Bksp",
        "LeftShift" => "L Shift",
        "RightShift" => "R Shift",
        "LeftControl" => "L Ctrl",
        "RightControl" => "R Ctrl",
        "LeftAlt" => "L Alt",
        "RightAlt" => "R Alt",
        "PageUp" => "PgUp",
        "PageDown" => "PgDn",
        _ when key.StartsWith("Kp", StringComparison.Ordinal) && key.Length > 2 => "Num " + key[2..],
        _ => key,
    };
}
