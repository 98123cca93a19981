/*
 * Builds the credits screen as one scrolling column of text lines. BuildScreen opens a menu sheet,
 * puts a scroll view on it and walks the section table from top to bottom, turning each entry into
 * a heading and, where there is one, a body. Each line gets its height from its own text, so
 * entries can grow without any change to the layout code. The returned component is also tied to
 * the menu's enter and exit events.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Builds the "Credits" screen: the project and every library the game ships, with their licences.</summary>
public static class CreditsBuilder
{
    public static readonly Vector2 k_ScreenSize = new(1200, 900);

    /// <summary>
    /// Shown in array order. An entry with an empty body gives a heading alone, which is how "BUILT
    /// WITH" introduces the libraries listed after it.
    /// </summary>
    public static readonly (string Heading, string Body)[] k_Sections =
    [
        ("BRINEHOLD", "A worker-placement game of agents, adventurers and intrigue in the harbour city of Brinehold.\nMade by the Brinehold project team. Card art, board, pieces and sounds are drawn and synthesized by the game itself."),
        ("GAME DESIGN AND PROGRAMMING", "The Brinehold project"),
        ("BUILT WITH", ""),
        ("Raylib-cs", "C# bindings for raylib. Copyright (c) Chris Dill and contributors. zlib License."),
        ("raylib", "A simple library for games programming. Copyright (c) Ramon Santamaria (@raysan5). zlib License."),
        ("NLua and KeraLua", "Lua for .NET. Copyright (c) Vinicius Jarina and contributors. MIT License."),
        ("Lua", "The scripting language of the card database. Copyright (c) Lua.org, PUC-Rio. MIT License."),
        ("System.Formats.Nrbf", "Reader of the binary format of saved games and profiles. Copyright (c) .NET Foundation and contributors. MIT License."),
        ("Linux Libertine O", "The book face of the game's text. Copyright (c) 2003-2009 Philipp H. Poll. SIL Open Font License 1.1 (or GPL 2 or later with the font exception)."),
        ("Goudy Bookletter 1911", "The display face of the headings. By Barry Schwartz, released into the public domain."),
        (".NET", "The runtime and base class library. Copyright (c) .NET Foundation and contributors. MIT License."),
        ("LICENCES", "zlib License: this software is provided 'as-is', without any express or implied warranty. Permission is granted to anyone to use it for any purpose, including commercial applications, and to alter and redistribute it freely, subject to its three conditions.\n\nMIT License: permission is hereby granted, free of charge, to any person obtaining a copy of the software, to deal in it without restriction, provided the copyright notice and this permission notice are included in all copies or substantial portions of it. The software is provided \"as is\", without warranty of any kind."),
        ("THANK YOU FOR PLAYING", ""),
    ];

    public static UI_Credits BuildScreen(SceneObject ui)
    {
        var sheet = MenuSheet.Screen(ui, "Credits", FrontEndSceneBuilder.k_Credits, "CREDITS", k_ScreenSize, out var register);
        var credits = sheet.AddComponent<UI_Credits>();
        // The view is 1080 by 660 on the 1200 by 900 sheet. The 240 left over in height keeps room
        // for the title and the back button.
        var view = UiFactory.ScrollView("CreditsView", sheet, new Vector2(0, -10), new Vector2(k_ScreenSize.X - 120, k_ScreenSize.Y - 240), FactionStyle.k_Ink.WithAlpha(0.06f), spacing: 10, padding: 24);
        credits.m_scrollRect = view.SceneObject.AddComponent<ScrollRect_AutoScroll>();
        // Lines are 1020 wide, 60 less than the view, which covers the padding of 24 on both sides
        // with 12 to spare.
        float width = k_ScreenSize.X - 180;
        foreach (var (heading, body) in k_Sections)
        {
            Line(view.Content!, heading, 30, FontStyle.Bold, width);
            // Skipping an empty body avoids adding a blank object that would still take up the
            // spacing of 10 in the column.
            if (body.Length > 0)
                Line(view.Content!, body, 24, FontStyle.Normal, width);
        }
        register.m_OnEnterMenu.AddListener(credits.OnEnterMenu);
        register.m_OnExitMenu.AddListener(credits.OnExitMenu);
        MenuSheet.BackButton(sheet, k_ScreenSize);
        return credits;
    }

    private static void Line(SceneObject content, string value, int size, FontStyle style, float width)
    {
        var obj = new SceneObject("Line", content);
        // Only the width matters here. The height of 10 is a starting value that the
        // ContentSizeFitter below replaces with the height the text needs at this width.
        obj.AddRect().SizeDelta = new Vector2(width, 10);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = style;
        text.Color = FactionStyle.k_Ink;
        text.Alignment = TextAnchor.UpperCenter;
        text.RaycastTarget = false;
        obj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
    }
}
