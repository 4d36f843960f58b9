{
  "kind": "template",
  "root": {
    "name": "BootScreen",
    "active": true,
    "layer": 0,
    "tag": "Untagged",
    "transform": {
      "type": "Engine.UI.RectTransform",
      "position": [
        0,
        0,
        0
      ],
      "rotation": [
        0,
        0,
        0,
        1
      ],
      "scale": [
        1,
        1,
        1
      ],
      "fields": {
        "_anchorMin": [
          0,
          0
        ],
        "_anchorMax": [
          1,
          1
        ],
        "_pivot": [
          0.5,
          0.5
        ],
        "_anchoredPosition": [
          0,
          0
        ],
        "_sizeDelta": [
          0,
          0
        ]
      }
    },
    "components": [
      {
        "type": "BootScreen",
        "enabled": true,
        "fields": {
          "version": {
            "ref": "Version",
            "component": "Engine.UI.Text"
          },
          "title": {
            "ref": "Title",
            "component": "Engine.UI.Text"
          },
          "progress": {
            "ref": "Progress"
          },
          "progressBar": {
            "ref": "Progress/Bar",
            "component": "Engine.UI.Slider"
          },
          "txtProgress": {
            "ref": "Progress/Percent",
            "component": "Engine.UI.Text"
          },
          "tips": {
            "ref": "Tips",
            "component": "Engine.UI.Text"
          },
          "bgs": [
            {
              "asset": "bootscreen/bg_1"
            },
            {
              "asset": "bootscreen/bg_2"
            }
          ],
          "bgImage": {
            "ref": "Background",
            "component": "Engine.UI.Image"
          },
          "currentValue": 0
        }
      }
    ],
    "children": [
      {
        "name": "Background",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            0,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              1
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              0
            ],
            "_sizeDelta": [
              0,
              0
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Image",
            "enabled": true,
            "fields": {
              "color": [
                1,
                1,
                1,
                1
              ],
              "raycastTarget": false,
              "material": null,
              "_fillAmount": 1,
              "sprite": {
                "asset": "bootscreen/bg_1"
              },
              "type": "Simple",
              "fillMethod": "Horizontal",
              "fillOrigin": 0,
              "fillClockwise": true,
              "preserveAspect": false,
              "fillCenter": true
            }
          },
          {
            "type": "CoverFit",
            "enabled": true,
            "fields": {}
          }
        ],
        "children": []
      },
      {
        "name": "Shade",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            110,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              0
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              110
            ],
            "_sizeDelta": [
              0,
              220
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Image",
            "enabled": true,
            "fields": {
              "color": [
                0.023529412,
                0.03137255,
                0.05490196,
                0.6666667
              ],
              "raycastTarget": false,
              "material": null,
              "_fillAmount": 1,
              "sprite": null,
              "type": "Simple",
              "fillMethod": "Horizontal",
              "fillOrigin": 0,
              "fillClockwise": true,
              "preserveAspect": false,
              "fillCenter": true
            }
          }
        ],
        "children": []
      },
      {
        "name": "Logo",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            -120,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              1
            ],
            "_anchorMax": [
              1,
              1
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              -120
            ],
            "_sizeDelta": [
              -40,
              100
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Text",
            "enabled": true,
            "fields": {
              "color": [
                0.9098039,
                0.9254902,
                0.95686275,
                1
              ],
              "raycastTarget": false,
              "material": null,
              "_text": "Starlit Realm",
              "font": null,
              "fontSize": 64,
              "fontStyle": "Bold",
              "alignment": "MiddleCenter",
              "alignByGeometry": false,
              "lineSpacing": 1,
              "supportRichText": true,
              "horizontalOverflow": "Wrap",
              "verticalOverflow": "Truncate",
              "resizeTextForBestFit": false,
              "resizeTextMinSize": 10,
              "resizeTextMaxSize": 40
            }
          }
        ],
        "children": []
      },
      {
        "name": "Subtitle",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            -197.5,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              1
            ],
            "_anchorMax": [
              1,
              1
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              -197.5
            ],
            "_sizeDelta": [
              -40,
              45
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Text",
            "enabled": true,
            "fields": {
              "color": [
                0.9490196,
                0.76862746,
                0.40784314,
                1
              ],
              "raycastTarget": false,
              "material": null,
              "_text": "星 辰 之 境",
              "font": null,
              "fontSize": 26,
              "fontStyle": "Normal",
              "alignment": "MiddleCenter",
              "alignByGeometry": false,
              "lineSpacing": 1,
              "supportRichText": true,
              "horizontalOverflow": "Wrap",
              "verticalOverflow": "Truncate",
              "resizeTextForBestFit": false,
              "resizeTextMinSize": 10,
              "resizeTextMaxSize": 40
            }
          }
        ],
        "children": []
      },
      {
        "name": "Title",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            148,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              0
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              148
            ],
            "_sizeDelta": [
              -80,
              36
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Text",
            "enabled": true,
            "fields": {
              "color": [
                0.9098039,
                0.9254902,
                0.95686275,
                1
              ],
              "raycastTarget": false,
              "material": null,
              "_text": "",
              "font": null,
              "fontSize": 24,
              "fontStyle": "Normal",
              "alignment": "MiddleCenter",
              "alignByGeometry": false,
              "lineSpacing": 1,
              "supportRichText": true,
              "horizontalOverflow": "Wrap",
              "verticalOverflow": "Truncate",
              "resizeTextForBestFit": false,
              "resizeTextMinSize": 10,
              "resizeTextMaxSize": 40
            }
          }
        ],
        "children": []
      },
      {
        "name": "Progress",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            102,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              0
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              102
            ],
            "_sizeDelta": [
              -80,
              32
            ]
          }
        },
        "components": [],
        "children": [
          {
            "name": "Bar",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                -128,
                0,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  0,
                  0.5
                ],
                "_anchorMax": [
                  1,
                  0.5
                ],
                "_pivot": [
                  0.5,
                  0.5
                ],
                "_anchoredPosition": [
                  -48,
                  0
                ],
                "_sizeDelta": [
                  -96,
                  16
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Image",
                "enabled": true,
                "fields": {
                  "color": [
                    0.08627451,
                    0.101960786,
                    0.15686275,
                    0.9019608
                  ],
                  "raycastTarget": true,
                  "material": null,
                  "_fillAmount": 1,
                  "sprite": null,
                  "type": "Simple",
                  "fillMethod": "Horizontal",
                  "fillOrigin": 0,
                  "fillClockwise": true,
                  "preserveAspect": false,
                  "fillCenter": true
                }
              },
              {
                "type": "Engine.UI.Slider",
                "enabled": true,
                "fields": {
                  "_interactable": false,
                  "targetGraphic": null,
                  "transition": "ColorTint",
                  "colors": {
                    "normalColor": [
                      1,
                      1,
                      1,
                      1
                    ],
                    "highlightedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "pressedColor": [
                      0.78,
                      0.78,
                      0.78,
                      1
                    ],
                    "selectedColor": [
                      0.96,
                      0.96,
                      0.96,
                      1
                    ],
                    "disabledColor": [
                      0.78,
                      0.78,
                      0.78,
                      0.5
                    ],
                    "colorMultiplier": 1,
                    "fadeDuration": 0.1
                  },
                  "_value": 0,
                  "_minValue": 0,
                  "_maxValue": 1,
                  "fillRect": {
                    "ref": "Progress/Bar/Fill Area/Fill",
                    "component": "Engine.UI.RectTransform"
                  },
                  "handleRect": null,
                  "direction": "LeftToRight",
                  "wholeNumbers": false
                }
              }
            ],
            "children": [
              {
                "name": "Fill Area",
                "active": true,
                "layer": 0,
                "tag": "Untagged",
                "transform": {
                  "type": "Engine.UI.RectTransform",
                  "position": [
                    -176,
                    0,
                    0
                  ],
                  "rotation": [
                    0,
                    0,
                    0,
                    1
                  ],
                  "scale": [
                    1,
                    1,
                    1
                  ],
                  "fields": {
                    "_anchorMin": [
                      0,
                      0
                    ],
                    "_anchorMax": [
                      1,
                      1
                    ],
                    "_pivot": [
                      0.5,
                      0.5
                    ],
                    "_anchoredPosition": [
                      0,
                      0
                    ],
                    "_sizeDelta": [
                      -6,
                      -6
                    ]
                  }
                },
                "components": [],
                "children": [
                  {
                    "name": "Fill",
                    "active": true,
                    "layer": 0,
                    "tag": "Untagged",
                    "transform": {
                      "type": "Engine.UI.RectTransform",
                      "position": [
                        -91,
                        0,
                        0
                      ],
                      "rotation": [
                        0,
                        0,
                        0,
                        1
                      ],
                      "scale": [
                        1,
                        1,
                        1
                      ],
                      "fields": {
                        "_anchorMin": [
                          0,
                          0
                        ],
                        "_anchorMax": [
                          0,
                          1
                        ],
                        "_pivot": [
                          0.5,
                          0.5
                        ],
                        "_anchoredPosition": [
                          0,
                          0
                        ],
                        "_sizeDelta": [
                          0,
                          0
                        ]
                      }
                    },
                    "components": [
                      {
                        "type": "Engine.UI.Image",
                        "enabled": true,
                        "fields": {
                          "color": [
                            0.9490196,
                            0.76862746,
                            0.40784314,
                            1
                          ],
                          "raycastTarget": true,
                          "material": null,
                          "_fillAmount": 1,
                          "sprite": null,
                          "type": "Simple",
                          "fillMethod": "Horizontal",
                          "fillOrigin": 0,
                          "fillClockwise": true,
                          "preserveAspect": false,
                          "fillCenter": true
                        }
                      }
                    ],
                    "children": []
                  }
                ]
              }
            ]
          },
          {
            "name": "Percent",
            "active": true,
            "layer": 0,
            "tag": "Untagged",
            "transform": {
              "type": "Engine.UI.RectTransform",
              "position": [
                -163,
                0,
                0
              ],
              "rotation": [
                0,
                0,
                0,
                1
              ],
              "scale": [
                1,
                1,
                1
              ],
              "fields": {
                "_anchorMin": [
                  1,
                  0
                ],
                "_anchorMax": [
                  1,
                  1
                ],
                "_pivot": [
                  0.5,
                  0.5
                ],
                "_anchoredPosition": [
                  -43,
                  0
                ],
                "_sizeDelta": [
                  86,
                  0
                ]
              }
            },
            "components": [
              {
                "type": "Engine.UI.Text",
                "enabled": true,
                "fields": {
                  "color": [
                    0.9490196,
                    0.76862746,
                    0.40784314,
                    1
                  ],
                  "raycastTarget": false,
                  "material": null,
                  "_text": "0%",
                  "font": null,
                  "fontSize": 22,
                  "fontStyle": "Normal",
                  "alignment": "MiddleRight",
                  "alignByGeometry": false,
                  "lineSpacing": 1,
                  "supportRichText": true,
                  "horizontalOverflow": "Wrap",
                  "verticalOverflow": "Truncate",
                  "resizeTextForBestFit": false,
                  "resizeTextMinSize": 10,
                  "resizeTextMaxSize": 40
                }
              }
            ],
            "children": []
          }
        ]
      },
      {
        "name": "Tips",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            61,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              0
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              61
            ],
            "_sizeDelta": [
              -80,
              30
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Text",
            "enabled": true,
            "fields": {
              "color": [
                0.65882355,
                0.6901961,
                0.76862746,
                1
              ],
              "raycastTarget": false,
              "material": null,
              "_text": "",
              "font": null,
              "fontSize": 18,
              "fontStyle": "Normal",
              "alignment": "MiddleCenter",
              "alignByGeometry": false,
              "lineSpacing": 1,
              "supportRichText": true,
              "horizontalOverflow": "Wrap",
              "verticalOverflow": "Truncate",
              "resizeTextForBestFit": false,
              "resizeTextMinSize": 10,
              "resizeTextMaxSize": 40
            }
          }
        ],
        "children": []
      },
      {
        "name": "Version",
        "active": true,
        "layer": 0,
        "tag": "Untagged",
        "transform": {
          "type": "Engine.UI.RectTransform",
          "position": [
            0,
            22,
            0
          ],
          "rotation": [
            0,
            0,
            0,
            1
          ],
          "scale": [
            1,
            1,
            1
          ],
          "fields": {
            "_anchorMin": [
              0,
              0
            ],
            "_anchorMax": [
              1,
              0
            ],
            "_pivot": [
              0.5,
              0.5
            ],
            "_anchoredPosition": [
              0,
              22
            ],
            "_sizeDelta": [
              -32,
              24
            ]
          }
        },
        "components": [
          {
            "type": "Engine.UI.Text",
            "enabled": true,
            "fields": {
              "color": [
                0.65882355,
                0.6901961,
                0.76862746,
                1
              ],
              "raycastTarget": false,
              "material": null,
              "_text": "",
              "font": null,
              "fontSize": 16,
              "fontStyle": "Normal",
              "alignment": "LowerRight",
              "alignByGeometry": false,
              "lineSpacing": 1,
              "supportRichText": true,
              "horizontalOverflow": "Wrap",
              "verticalOverflow": "Truncate",
              "resizeTextForBestFit": false,
              "resizeTextMinSize": 10,
              "resizeTextMaxSize": 40
            }
          }
        ],
        "children": []
      }
    ]
  }
}
