using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>
/// A sequence of pictures paged with next and back controls: each new picture slides in from the
/// right; going back shows the earlier one at once. One picture is on screen at a time.
/// </summary>
public sealed class MultipleImageAnimator : Component, IUpdatable
{
    public RectTransform[] imageRectTransforms = [];
    public float moveSpeed = 500.0f;
    public Button nextButton = null!;
    public Button backButton = null!;
    public int currentImageIndex;
    public Vector2 startPosition;
    public Vector2 endPosition;
    public Vector2 offScreenLeftPosition;
    public bool isMovingToCenter;

    private bool _setUp;

    private int LastIndex => imageRectTransforms.Length - 1;

    protected override void Start()
    {
        if (imageRectTransforms.Length == 0) return;
        var first = imageRectTransforms[0];
        float screen = SlideMath.ScreenWidth(first, Screen.Width);
        float width = first.Width;
        float y = first.AnchoredPosition.Y;
        startPosition = new Vector2(screen + width, y);
        endPosition = new Vector2(0, y);
        offScreenLeftPosition = new Vector2(-screen - width, y);
        foreach (var picture in imageRectTransforms)
        {
            picture.AnchoredPosition = startPosition;
            picture.Object.SetActive(false);
        }
        ActivateNextImage();
        // A sequence of one picture has nowhere to page to.
        if (imageRectTransforms.Length == 1) nextButton?.Object.SetActive(false);
        nextButton?.OnClick.AddListener(OnNextButtonClicked);
        _setUp = true;
    }

    public void Update()
    {
        if (!isMovingToCenter || currentImageIndex > LastIndex) return;
        var picture = imageRectTransforms[currentImageIndex];
        picture.AnchoredPosition = SlideMath.MoveTowards(picture.AnchoredPosition, endPosition, moveSpeed * Time.DeltaTime);
        if (SlideMath.Arrived(picture.AnchoredPosition, endPosition)) isMovingToCenter = false;
    }

    /// <summary>Bound to the next control by the component itself.</summary>
    public void OnNextButtonClicked()
    {
        if (isMovingToCenter || currentImageIndex >= LastIndex) return;
        imageRectTransforms[currentImageIndex].Object.SetActive(false);
        currentImageIndex++;
        ActivateNextImage();
        if (currentImageIndex == LastIndex) nextButton?.Object.SetActive(false);
        backButton?.Object.SetActive(true);
    }

    /// <summary>Bound to the back control in the scene.</summary>
    public void PreviousPic()
    {
        if (currentImageIndex == 0) return;
        imageRectTransforms[currentImageIndex].Object.SetActive(false);
        currentImageIndex--;
        imageRectTransforms[currentImageIndex].Object.SetActive(true);
        nextButton?.Object.SetActive(true);
        if (currentImageIndex == 0) backButton?.Object.SetActive(false);
    }

    public void ActivateNextImage()
    {
        if (currentImageIndex >= imageRectTransforms.Length) return;
        var picture = imageRectTransforms[currentImageIndex];
        picture.Object.SetActive(true);
        picture.AnchoredPosition = startPosition;
        isMovingToCenter = true;
    }

    /// <summary>Starts the sequence over from its first picture, as when a panel is opened again.</summary>
    public void ShowFromFirst()
    {
        if (imageRectTransforms.Length == 0 || !_setUp) return;
        imageRectTransforms[currentImageIndex].Object.SetActive(false);
        currentImageIndex = 0;
        ActivateNextImage();
        nextButton?.Object.SetActive(imageRectTransforms.Length > 1);
        backButton?.Object.SetActive(false);
    }
}
