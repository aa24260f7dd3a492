namespace Engine;

/// <summary>A grouped sprite's record: what it showed last, the draw frame that look began, and the picture holding it.</summary>
internal struct StillMember
{
    public SpriteLook Look;
    public bool Shown;
    public int Since;
    public StillPicture? Picture;
    public int Generation;
}
