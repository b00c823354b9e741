using Calvorinth.Engine;
using Calvorinth.Engine.UI;

namespace RhythmPattern;

/// <summary>A bar drawn by the fill amount of one image.</summary>
public class ProgressBarRenderer : Component
{
    public ImageView? progressBar;
}
