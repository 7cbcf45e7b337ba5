/*
 * Names three horizontal text alignments; an unset field defaults to Left.
 */
namespace Boxeo.Platform.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
