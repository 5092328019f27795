/*
 * Assembles the popup's controls and hands them to a ContinueOffer component, which fills and
 * shows them later. That component goes on the canvas, so hiding the popup does not stop its
 * Update. Three buttons and four seats are made whatever the match holds; ContinueOffer.Fill then
 * switches on those that suit a sound or a damaged one.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.Resume;

/// <summary>The continue offer as a menu popup: the message, a row of the kept seats (colour and name) and its buttons.</summary>
public static class ContinueOfferBuilder
{
    public static ContinueOffer Build(SceneObject canvas, Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var parts = MenuKit.Popup(canvas, "ContinueOffer", new Vector2(920f, 900f), "resume_title");
        // With the kit's close button hidden, the popup is left through its own buttons, whose
        // handlers run ContinueOffer.Close.
        parts.Close.SceneObject.SetActive(false);
        var offer = canvas.AddComponent<ContinueOffer>();
        offer.game = game;
        offer.popup = parts.Popup;
        offer.blocker = parts.Blocker;
        offer.clips = parts.Clips;
        var window = parts.Window.SceneObject;
        var message = MenuKit.Text(window, "Message", "resume_message", 46f, MenuKit.Title);
        message.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(780f, 200f), new Vector2(0f, -230f));
        // Fill swaps the text code through this component, as the same label serves a sound and a
        // damaged match.
        offer.message = message.SceneObject.GetComponent<Texts.SetText>();

        var row = UiKit.Panel(window, "Seats", UiPalette.Shade, 40f);
        row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(800f, 180f), new Vector2(0f, -440f));
        row.ShadowColor = Engine.Rendering.Color.Clear;
        offer.seatsRow = row.SceneObject;
        offer.seatDots = new Image[4];
        offer.seatNames = new Label[4];
        for (var i = 0; i < 4; i++)
        {
            // Four seats centred on 0: with a spacing of 200 they stand at -300, -100, 100 and
            // 300. Fill sets x again for the seats in play, so two stand at -100 and 100, and
            // keeps the y given here.
            var x = (i - 1.5f) * ContinueOffer.SeatSpacing;
            var dot = MenuKit.Picture(row.SceneObject, "Seat" + i, MenuArt.Disc, new Vector2(84f, 84f), new Vector2(0.5f, 0.5f), new Vector2(x, 26f));
            var name = UiKit.Label(dot.SceneObject, "Name", "", 34f, UiPalette.Ink, bold: true);
            name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(190f, 50f), new Vector2(0f, -36f));
            name.AutoSize = true;
            name.WordWrap = false;
            offer.seatDots[i] = dot;
            offer.seatNames[i] = name;
        }

        var go = MenuKit.TextButton(window, "ContinueButton", "resume_continue", UiPalette.Green, new Vector2(560f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), 58f);
        go.OnClick.AddListener(offer.PressContinue);
        offer.continueButton = go.SceneObject;
        var later = MenuKit.TextButton(window, "LaterButton", "resume_later", UiPalette.Grey, new Vector2(560f, 110f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), 42f);
        later.OnClick.AddListener(offer.PressLater);
        later.SceneObject.AddComponent<CancelControl>();
        offer.laterButton = later.SceneObject;
        var ok = MenuKit.TextButton(window, "OkButton", "resume_ok", UiPalette.Blue, new Vector2(420f, 140f), new Vector2(0.5f, 0f), new Vector2(0f, 160f), 54f);
        // OK only closes, as Not now does: InterruptedMatchStore.Load has already dropped the
        // damaged match.
        ok.OnClick.AddListener(offer.PressLater);
        ok.SceneObject.AddComponent<CancelControl>();
        offer.okButton = ok.SceneObject;
        parts.Popup.SetActive(false);
        return offer;
    }
}
