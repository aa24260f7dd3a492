namespace Engine;

/// <summary>
/// A grouped sprite's record: what it showed last, the draw frame that look began, the picture
/// holding it, and the versions of the sprite, transform and view the look was last worked out at.
/// </summary>
internal struct StillMember
{
    public SpriteLook Look;
    public bool Checked;
    public int LookVersion;
    public int WorldVersion;
    public int ViewVersion;
    public bool Shown;
    public int Since;
    public StillPicture? Picture;
    public int Generation;
}
