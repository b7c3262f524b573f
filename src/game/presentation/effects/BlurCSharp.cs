/// <summary>Blurs a camera's picture. By default it blurs one frame, keeps showing that, and lets the camera rest.</summary>
public class BlurCSharp : ImageEffect
{
    private const string SpreadProperty = "_Parameter";
    /// <summary>
    /// Pass 0 only shrinks the picture. Blur picks the blurring passes, 1 to 4, by blurType.
    /// </summary>
    private const int DownsamplePass = 0;

    /// <summary>How often the picture is halved first.</summary>
    public int downsample = 1;

    /// <summary>
    /// Measured against the full-size picture: Blur divides it by the reduction, so 3 with one
    /// halving gives a spread of 1.5.
    /// </summary>
    public float blurSize = 3;
    public int blurIterations = 2;
    public BlurType blurType;
    public Shader? blurShader;
    public bool blurOnlyFirstFrame = true;

    private Camera camera = null!;
    private Material? material;
    /// <summary>
    /// Borrowed by Blur and owned here, so it must go back through ReleaseTempRenderTexture. Null
    /// while nothing is kept.
    /// </summary>
    private RenderTexture? kept;
    /// <summary>
    /// Has a value exactly while the camera is set to draw no layers, and then holds the layers to
    /// restore.
    /// </summary>
    private LayerSet? savedLayers;
    private bool isFirstFrame = true;

    public enum BlurType { StandardGauss, SgxGauss }

    public void ResetBlur() => isFirstFrame = true;

    public virtual bool CheckResources() => (material ??= CreateMaterialOrDisable(blurShader)) is not null;

    /// <summary>
    /// The swap below takes its direction from savedLayers alone. Without the first check, a second
    /// call with true would restore the layers instead of leaving them off.
    /// </summary>
    public void SetCameraDontRender(bool dontRender)
    {
        if (dontRender == savedLayers.HasValue)
            return;

        (camera.Layers, savedLayers) = savedLayers is { } saved ? (saved, (LayerSet?)null) : (LayerSet.None, camera.Layers);
    }

    public void ReleaseTempRenderTexture()
    {
        kept?.GiveBack();
        kept = null;
    }

    public override void Apply(IGraphics graphics, RenderTexture source, RenderTexture destination)
    {
        if (!CheckResources())
        {
            graphics.Copy(source, destination);
            return;
        }

        if (blurOnlyFirstFrame && !isFirstFrame)
        {
            if (kept is not null)
            {
                graphics.Copy(kept, destination);
                return;
            }
            Log.Error("tmpRenderTexture == null", this);
        }

        // The field is about to be overwritten, so a texture still held must go back first or it
        // would never be returned.
        ReleaseTempRenderTexture();
        kept = Blur(graphics, source, material!);
        graphics.Copy(kept, destination);
        // The first frame's result stays for later frames, which no longer need the scene drawn.
        // In continuous mode the texture goes back at once.
        if (isFirstFrame && blurOnlyFirstFrame)
            SetCameraDontRender(true);
        else
            ReleaseTempRenderTexture();
        isFirstFrame = false;
    }

    protected override void OnCreate() => camera = Require<Camera>();

    protected override void OnEnable()
    {
        isFirstFrame = true;
        Screen.Resized += BlurAfresh;
    }

    protected override void OnDisable()
    {
        Screen.Resized -= BlurAfresh;
        material = null;
        BlurAfresh();
    }

    /// <summary>
    /// Restores the camera's layers before the next first frame, which would otherwise blur an
    /// empty scene.
    /// </summary>
    private void BlurAfresh()
    {
        SetCameraDontRender(false);
        ReleaseTempRenderTexture();
        ResetBlur();
    }

    /// <summary>
    /// The returned texture is borrowed, and the caller must give it back.
    /// </summary>
    private RenderTexture Blur(IGraphics graphics, RenderTexture source, Material blur)
    {
        var spread = blurSize / (1 << downsample);
        var (verticalPass, horizontalPass) = blurType == BlurType.StandardGauss ? (1, 2) : (3, 4);
        var picture = RenderTexture.Borrow(source.Width >> downsample, source.Height >> downsample);
        var halfway = RenderTexture.Borrow(picture.Width, picture.Height);

        blur.Properties[SpreadProperty] = new Vector4(spread, -spread, 0, 0);
        graphics.Copy(source, picture, blur, DownsamplePass);
        for (var round = 0; round < blurIterations; round++)
        {
            // Widens the spread with each round: 1.5 and then 2.5 with the default settings.
            blur.Properties[SpreadProperty] = new Vector4(spread + round, -spread - round, 0, 0);
            graphics.Copy(picture, halfway, blur, verticalPass);
            graphics.Copy(halfway, picture, blur, horizontalPass);
        }
        halfway.GiveBack();
        return picture;
    }
}
