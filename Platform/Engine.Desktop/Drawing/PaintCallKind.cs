namespace Calvorinth.Engine.Desktop;

internal enum PaintCallKind
{
    Rectangle,
    RoundedRectangle,
    Text,
    PushClip,
    PopClip,
}
